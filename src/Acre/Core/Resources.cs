using Acre.Platform;
using Newtonsoft.Json;

namespace Acre.Core;

/// <summary>
/// Finds content by path without extension: prefabs, texts (.txt, .json, .html) as strings, and data assets (.json) of
/// any other class through the JSON reader. Other kinds (pictures, sound clips) are added by their subsystems with
/// <see cref="RegisterLoader{T}"/>. A missing path gives null; what was loaded is kept and handed out again.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<(string Path, Type Type), object?> Cache = [];
    private static readonly Dictionary<Type, Func<string, object?>> Loaders = [];

    /// <summary>The folder resource paths are relative to (Resources/ beside the executable unless a host changes it).</summary>
    public static string RootDirectory { get; set; } = Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Loads (or returns the cached) resource at <paramref name="path"/>; null when there is none.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var key = (Normalise(path), typeof(T));
        if (!Cache.TryGetValue(key, out var value))
        {
            value = LoadUncached(key.Item1, typeof(T));
            Cache[key] = value;
        }

        return value as T;
    }

    /// <summary>
    /// Registers the recipe of the prefab at <paramref name="path"/>. <c>Load&lt;GameObject&gt;(path)</c> then gives its
    /// dormant asset and <see cref="GameObject.Instantiate(GameObject, Transform?)"/> makes live copies.
    /// </summary>
    public static void RegisterPrefab(string path, Action<GameObject> recipe)
    {
        var normalised = Normalise(path);
        Prefabs.Register(normalised, recipe);
        Cache.Remove((normalised, typeof(GameObject)));
    }

    /// <summary>Adds a way to load another kind of resource; it gets the normalised path and returns null when missing.</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class => Loaders[typeof(T)] = path => loader(path);

    /// <summary>The full file path of a resource file, whether or not it exists.</summary>
    public static string FilePath(string path, string extension) => Path.Combine(RootDirectory, Normalise(path) + extension);

    /// <summary>Forgets everything loaded (tests and a new run start clean).</summary>
    public static void ClearCache() => Cache.Clear();

    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');

    private static object? LoadUncached(string path, Type type)
    {
        if (Loaders.TryGetValue(type, out var loader))
        {
            return loader(path);
        }

        if (type == typeof(GameObject))
        {
            return Prefabs.LoadAsset(path);
        }

        if (type == typeof(string))
        {
            return ReadFirstExisting(path, ".txt", ".json", ".html");
        }

        return LoadDataAsset(path, type);
    }

    private static object? LoadDataAsset(string path, Type type)
    {
        var file = FilePath(path, ".json");
        if (!File.Exists(file))
        {
            return null;
        }

        try
        {
            return JsonConvert.DeserializeObject(File.ReadAllText(file), type);
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException or ArgumentException or InvalidCastException)
        {
            Log.Warning($"Data asset '{path}' cannot be read as {type.Name} ({e.Message}); it is treated as missing.");
            return null;
        }
    }

    private static string? ReadFirstExisting(string path, params string[] extensions)
    {
        foreach (var extension in extensions)
        {
            var file = FilePath(path, extension);
            if (File.Exists(file))
            {
                return File.ReadAllText(file);
            }
        }

        return null;
    }
}
