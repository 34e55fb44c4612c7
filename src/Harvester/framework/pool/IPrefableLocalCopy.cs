namespace Tamblor.ObjectPool;

// Local copy of the data branch's interface, removed when that branch lands.
public interface IPrefable
{
    string PrefabID { get; }

    string PrefabPrefix { get; }

    int? GlobalIndex { get; set; }
}
