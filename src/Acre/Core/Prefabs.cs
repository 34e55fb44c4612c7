namespace Acre.Core;

/// <summary>
/// Prefab recipes by resource path. A recipe fills a fresh root object (named after the path's file name) with its
/// components and children; the asset is the recipe run once into dormant objects, a copy is the recipe run again live.
/// </summary>
internal static class Prefabs
{
    private static readonly Dictionary<string, Action<GameObject>> Recipes = new(StringComparer.Ordinal);

    public static void Register(string path, Action<GameObject> recipe) => Recipes[path] = recipe;

    public static bool IsRegistered(string path) => Recipes.ContainsKey(path);

    public static GameObject? LoadAsset(string path)
    {
        if (!Recipes.TryGetValue(path, out var recipe))
        {
            return null;
        }

        var lifecycle = Engine.Current.Lifecycle;
        lifecycle.BeginAsset();
        try
        {
            var root = new GameObject(FileName(path));
            recipe(root);
            root.Recipe = recipe;
            root.PrefabPath = path;
            return root;
        }
        finally
        {
            lifecycle.EndAsset();
        }
    }

    /// <summary>Runs a recipe into a live hierarchy, then wakes it (after the whole hierarchy exists).</summary>
    public static GameObject Build(string name, string? path, Action<GameObject> recipe, Transform? parent)
    {
        var lifecycle = Engine.Current.Lifecycle;
        lifecycle.BeginConstruction();
        try
        {
            var root = new GameObject(name);
            recipe(root);
            root.Recipe = recipe;
            root.PrefabPath = path;
            if (parent != null)
            {
                root.Transform.SetParent(parent, worldPositionStays: false);
            }

            return root;
        }
        finally
        {
            lifecycle.EndConstruction();
        }
    }

    private static string FileName(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
