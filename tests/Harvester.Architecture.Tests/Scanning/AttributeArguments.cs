/*
 * Finds the types that an attribute's arguments hold as values. TypesNamedBy lets the metadata
 * library decode the attribute, with ArgumentTypes answering its questions about types, and Named
 * then picks the type values out of the result, also from inside arrays. UnderlyingCode serves
 * only to find how an enum's number is stored, which the decoder must know to read the right count
 * of bytes. Names come out in the same shape as AssemblyScanner.Describe gives, so both kinds of
 * use can be compared.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;

namespace Harvester.Architecture.Tests.Scanning;

/// <summary>
/// The types an attribute's arguments name with typeof (ordering attributes name other systems so): the compiler
/// writes them as names in the attribute's blob, not as references.
/// </summary>
internal static class AttributeArguments
{
    /// <summary>
    /// Runs lazily: nothing is decoded until the result is enumerated, so the reader must still be
    /// open then.
    /// </summary>
    public static IEnumerable<(string? Assembly, string Namespace, string Name)> TypesNamedBy(MetadataReader reader, CustomAttribute attribute)
    {
        var value = attribute.DecodeValue(new ArgumentTypes(reader));
        // Named arguments are repacked as positional ones so that one loop serves both. The
        // property or field name is lost, and nothing here needs it.
        var arguments = value.FixedArguments.Concat(value.NamedArguments.Select(named => new CustomAttributeTypedArgument<ArgumentType>(named.Type, named.Value)));
        foreach (var argument in arguments)
        {
            foreach (var named in Named(argument))
            {
                yield return named;
            }
        }
    }

    private static IEnumerable<(string? Assembly, string Namespace, string Name)> Named(CustomAttributeTypedArgument<ArgumentType> argument)
    {
        // Looks at the value and not at the declared type, so typeof(X) yields X and not
        // System.Type. Numbers, strings and enum values match no case and yield nothing.
        switch (argument.Value)
        {
            case ArgumentType { Described: var described }:
                yield return described;
                break;
            case ImmutableArray<CustomAttributeTypedArgument<ArgumentType>> elements:
                // An array's elements are full arguments themselves, so the method recurses. An
                // object array of typeof(A) and 5 yields only A.
                foreach (var element in elements.SelectMany(Named))
                {
                    yield return element;
                }

                break;
        }
    }

    /// <summary>An argument's type as the decoder sees it; for a typeof argument, the type it names.</summary>
    private sealed record ArgumentType((string? Assembly, string Namespace, string Name) Described, PrimitiveTypeCode Underlying, bool IsSystemType = false);

    private sealed class ArgumentTypes(MetadataReader reader) : ICustomAttributeTypeProvider<ArgumentType>
    {
        public ArgumentType GetPrimitiveType(PrimitiveTypeCode typeCode) => new((null, "System", typeCode.ToString()), typeCode);

        /// <summary>
        /// The flag makes the decoder read a type name where it would otherwise read an enum's
        /// number.
        /// </summary>
        public ArgumentType GetSystemType() => new((null, "System", "Type"), PrimitiveTypeCode.Object, IsSystemType: true);

        /// <summary>
        /// Dropping the array from the type loses nothing, since the elements sit in the argument's
        /// value, which is what Named reads.
        /// </summary>
        public ArgumentType GetSZArrayType(ArgumentType elementType) => elementType;

        public ArgumentType GetTypeFromDefinition(MetadataReader metadata, TypeDefinitionHandle handle, byte rawTypeKind) =>
            new(AssemblyScanner.Describe(metadata, handle), EnumUnderlying(handle));

        public ArgumentType GetTypeFromReference(MetadataReader metadata, TypeReferenceHandle handle, byte rawTypeKind)
        {
            var described = AssemblyScanner.Describe(metadata, handle);
            // A constructor parameter of type System.Type arrives as an ordinary reference, so it
            // has to be recognised by name and flagged here. Without the flag the decoder would
            // take it for an enum.
            return new ArgumentType(described, PrimitiveTypeCode.Int32, IsSystemType: described is { Namespace: "System", Name: "Type" });
        }

        /// <summary>
        /// The type a typeof argument names reaches the result through here, as the argument's
        /// value.
        /// </summary>
        public ArgumentType GetTypeFromSerializedName(string name) => new(Parse(name), PrimitiveTypeCode.Int32);

        public PrimitiveTypeCode GetUnderlyingEnumType(ArgumentType type) => type.Underlying;

        public bool IsSystemType(ArgumentType type) => type.IsSystemType;

        /// <summary>An enum of this assembly keeps its underlying type in its one instance field; others are taken as int.</summary>
        private PrimitiveTypeCode EnumUnderlying(TypeDefinitionHandle handle)
        {
            foreach (var fieldHandle in reader.GetTypeDefinition(handle).GetFields())
            {
                var field = reader.GetFieldDefinition(fieldHandle);
                // The named constants of an enum are static fields, so the first field that is not
                // static holds the number.
                if ((field.Attributes & System.Reflection.FieldAttributes.Static) == 0)
                {
                    return field.DecodeSignature(new UnderlyingCode(), null);
                }
            }

            // Reached only when the type has no instance field.
            return PrimitiveTypeCode.Int32;
        }

        /// <summary>"Namespace.Outer+Inner, Assembly, Version=…": no assembly part means this assembly or the base library.</summary>
        private (string? Assembly, string Namespace, string Name) Parse(string serialized)
        {
            var comma = serialized.IndexOf(',');
            var full = comma < 0 ? serialized : serialized[..comma];
            var assembly = comma < 0 ? null : serialized[(comma + 1)..].Split(',')[0].Trim();
            var outer = full.Split('+')[0];
            // The dot is sought in the outermost name alone, so one inside a nested name does not
            // shift the split. Without a dot the index is -1, the namespace is empty and the name
            // starts at 0.
            var dot = outer.LastIndexOf('.');
            var ns = dot < 0 ? "" : outer[..dot];
            var name = full[(dot + 1)..];
            var own = reader.GetString(reader.GetAssemblyDefinition().Name);
            // The scanned assembly's own types get null, as in Describe, whether or not the text
            // names the assembly. "System.Text.Rune" with no assembly becomes "System.Runtime",
            // and another assembly's name is kept.
            if (assembly == own || (assembly is null && !CompiledAssemblies.Within(ns, "System")))
            {
                assembly = null;
            }
            else
            {
                assembly ??= "System.Runtime";
            }

            return (assembly, ns, name);
        }
    }

    /// <summary>
    /// Reduces a field's signature to one primitive code. An enum's number is a primitive, so
    /// GetPrimitiveType gives the answer and the other methods complete the interface.
    /// </summary>
    private sealed class UnderlyingCode : ISignatureTypeProvider<PrimitiveTypeCode, object?>
    {
        public PrimitiveTypeCode GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode;

        public PrimitiveTypeCode GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => PrimitiveTypeCode.Int32;

        public PrimitiveTypeCode GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => PrimitiveTypeCode.Int32;

        public PrimitiveTypeCode GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) => PrimitiveTypeCode.Int32;

        /// <summary>
        /// This and the wrappers below pass on the code of the type they wrap.
        /// </summary>
        public PrimitiveTypeCode GetSZArrayType(PrimitiveTypeCode elementType) => elementType;

        public PrimitiveTypeCode GetArrayType(PrimitiveTypeCode elementType, ArrayShape shape) => elementType;

        public PrimitiveTypeCode GetByReferenceType(PrimitiveTypeCode elementType) => elementType;

        public PrimitiveTypeCode GetPointerType(PrimitiveTypeCode elementType) => elementType;

        public PrimitiveTypeCode GetPinnedType(PrimitiveTypeCode elementType) => elementType;

        /// <summary>
        /// Drops the modifier and keeps the code of the type it decorates.
        /// </summary>
        public PrimitiveTypeCode GetModifiedType(PrimitiveTypeCode modifier, PrimitiveTypeCode unmodifiedType, bool isRequired) => unmodifiedType;

        public PrimitiveTypeCode GetGenericInstantiation(PrimitiveTypeCode genericType, ImmutableArray<PrimitiveTypeCode> typeArguments) => genericType;

        /// <summary>
        /// EnumUnderlying passes a null context, so there is nothing to look the index up in.
        /// </summary>
        public PrimitiveTypeCode GetGenericMethodParameter(object? genericContext, int index) => PrimitiveTypeCode.Int32;

        public PrimitiveTypeCode GetGenericTypeParameter(object? genericContext, int index) => PrimitiveTypeCode.Int32;

        public PrimitiveTypeCode GetFunctionPointerType(MethodSignature<PrimitiveTypeCode> signature) => PrimitiveTypeCode.IntPtr;
    }
}
