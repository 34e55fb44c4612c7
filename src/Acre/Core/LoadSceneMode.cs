namespace Acre.Core;

public enum LoadSceneMode
{
    /// <summary>Unloads every other scene first (objects kept with DontDestroyOnLoad stay).</summary>
    Single,

    /// <summary>Keeps the scenes already loaded.</summary>
    Additive,
}
