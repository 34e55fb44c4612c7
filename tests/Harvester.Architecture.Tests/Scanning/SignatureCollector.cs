/*
 * Passes the type handles met in a signature to the onType callback while the metadata decoder
 * walks it. Definitions and references are reported directly, and a type specification is decoded
 * again with this same provider. The bool results carry no meaning; the decoder just needs some
 * value for each type.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;

namespace Harvester.Architecture.Tests.Scanning;

/// <summary>Decodes a signature only for the type handles in it, generic arguments included; the decoded value is unused.</summary>
internal sealed class SignatureCollector(Action<EntityHandle> onType) : ISignatureTypeProvider<bool, object?>
{
    public bool GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
    {
        onType(handle);
        return true;
    }

    public bool GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind)
    {
        onType(handle);
        return true;
    }

    public bool GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind)
    {
        // A specification has a signature of its own, so it is decoded in turn to reach the types
        // inside it.
        reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
        return true;
    }

    /// <summary>
    /// Nothing to report here or in the methods below: the decoder has already visited the parts.
    /// For a List of Foo, both List and Foo have reached onType before GetGenericInstantiation is
    /// called.
    /// </summary>
    public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => true;

    public bool GetPinnedType(bool elementType) => true;

    public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => true;

    public bool GetSZArrayType(bool elementType) => true;

    public bool GetArrayType(bool elementType, ArrayShape shape) => true;

    public bool GetByReferenceType(bool elementType) => true;

    public bool GetPointerType(bool elementType) => true;

    public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => true;

    public bool GetGenericMethodParameter(object? genericContext, int index) => true;

    public bool GetGenericTypeParameter(object? genericContext, int index) => true;

    public bool GetFunctionPointerType(MethodSignature<bool> signature) => true;
}
