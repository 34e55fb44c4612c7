namespace Content;

/// <summary>The field's content: the crops, the level view, the hay bale and the hay effects.</summary>
public static class FieldContent
{
    public static void Register()
    {
        CropPrefabs.Register();
        HayPrefabs.Register();
        LevelOnePrefab.Register();
    }
}
