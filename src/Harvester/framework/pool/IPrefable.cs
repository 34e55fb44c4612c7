namespace Tamblor.ObjectPool;

/// <summary>
/// A data object that owns a pooled view of its own: it names the view's resource (folder and file) and remembers
/// which view it was given last.
/// </summary>
public interface IPrefable
{
    /// <summary>The file name of the view's resource.</summary>
    string PrefabID { get; }

    /// <summary>The resource folder of the view.</summary>
    string PrefabPrefix { get; }

    /// <summary>The index of the view last given to this object; null until the first request.</summary>
    int? GlobalIndex { get; set; }
}
