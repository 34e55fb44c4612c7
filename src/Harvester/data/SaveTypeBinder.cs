using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Data;

/// <summary>
/// Lets a type name inside a save file name only the game's own save records, so an edited file cannot make the reader
/// create arbitrary objects.
/// </summary>
internal sealed class SaveTypeBinder : ISerializationBinder
{
    private readonly DefaultSerializationBinder _default = new();

    public Type BindToType(string? assemblyName, string typeName)
    {
        var type = _default.BindToType(assemblyName, typeName);
        return type.Assembly == typeof(SaveTypeBinder).Assembly && type.Namespace == typeof(SaveTypeBinder).Namespace
            ? type
            : throw new JsonSerializationException($"the type '{typeName}' is not a save record");
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
        _default.BindToName(serializedType, out assemblyName, out typeName);
}
