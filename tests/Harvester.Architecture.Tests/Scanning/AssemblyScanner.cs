/*
 * Lists the types that a compiled assembly's types refer to, by reading its metadata and method
 * bodies without loading it for execution. Scan gives each type definition its own TypeWalker, and
 * the walkers append to one shared list. A walker has three ways in: Type for a type handle, Token
 * for whatever an instruction or attribute points at, and the signature collector, which hands the
 * types it meets back to Type. Describe turns a handle into the assembly, namespace and name that
 * are recorded. The same use can appear many times, so callers that want distinct ones must
 * filter.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Harvester.Architecture.Tests.Scanning;

/// <summary>
/// Reads a compiled assembly and lists every type each of its types names: base types, interfaces, constraints,
/// attributes, the signatures of fields, methods, properties and events, locals, and every type, member and signature
/// a method body refers to. Nested and compiler-made types count for the namespace of the type they sit in.
/// </summary>
public static class AssemblyScanner
{
    public static IReadOnlyList<TypeUse> Scan(string path)
    {
        using var stream = File.OpenRead(path);
        // The metadata reader works on memory this object owns, so both must stay open until the
        // last walker is done. The result holds plain strings and outlives them.
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var uses = new List<TypeUse>();
        foreach (var handle in reader.TypeDefinitions)
        {
            var from = Describe(reader, handle);
            // Skips top-level helpers such as "<Module>", which belong to no namespace. A
            // compiler-made type nested in a real one is described as "Outer+<...>", so it does
            // not start with '<' and is kept.
            if (from.Namespace.Length == 0 && from.Name.StartsWith('<'))
            {
                continue;
            }

            new TypeWalker(reader, pe, handle, from, uses).Walk();
        }

        return uses;
    }

    /// <summary>
    /// Accepts type definitions and type references. The assembly is null for a type of the scanned
    /// assembly itself.
    /// </summary>
    internal static (string? Assembly, string Namespace, string Name) Describe(MetadataReader reader, EntityHandle handle)
    {
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                var definition = reader.GetTypeDefinition((TypeDefinitionHandle)handle);
                var outer = definition.GetDeclaringType();
                // Metadata leaves the namespace of a nested type empty, so it is taken from the
                // outermost type by recursion. Inner inside Outer of A.B becomes (null, "A.B",
                // "Outer+Inner").
                return outer.IsNil
                    ? (null, reader.GetString(definition.Namespace), reader.GetString(definition.Name))
                    : Describe(reader, outer) with { Name = Describe(reader, outer).Name + "+" + reader.GetString(definition.Name) };
            case HandleKind.TypeReference:
                var reference = reader.GetTypeReference((TypeReferenceHandle)handle);
                var name = reader.GetString(reference.Name);
                var scope = reference.ResolutionScope;
                // A reference to a nested type has the enclosing type's reference as its scope, so
                // the assembly and namespace come from there. "is var" matches any value and only
                // gives the result a name, so the default branch is not taken.
                return scope.Kind switch
                {
                    HandleKind.AssemblyReference => (reader.GetString(reader.GetAssemblyReference((AssemblyReferenceHandle)scope).Name), reader.GetString(reference.Namespace), name),
                    HandleKind.TypeReference => Describe(reader, (TypeReferenceHandle)scope) is var enclosing ? enclosing with { Name = enclosing.Name + "+" + name } : default,
                    _ => (null, reader.GetString(reference.Namespace), name),
                };
            default:
                // A type specification ends here too, since it has no single name. Type unpacks
                // those before it calls this method.
                throw new ArgumentException($"not a type handle: {handle.Kind}");
        }
    }

    private sealed class TypeWalker
    {
        private readonly MetadataReader _reader;
        private readonly PEReader _pe;
        private readonly TypeDefinitionHandle _type;
        private readonly (string? Assembly, string Namespace, string Name) _from;
        private readonly List<TypeUse> _uses;
        private readonly SignatureCollector _signatures;

        public TypeWalker(MetadataReader reader, PEReader pe, TypeDefinitionHandle type, (string? Assembly, string Namespace, string Name) from, List<TypeUse> uses)
        {
            _reader = reader;
            _pe = pe;
            _type = type;
            _from = from;
            _uses = uses;
            // The collector gets Type as its callback. The decode calls below ignore their return
            // value, because the uses arrive through that callback.
            _signatures = new SignatureCollector(Type);
        }

        public void Walk()
        {
            var definition = _reader.GetTypeDefinition(_type);
            // Interfaces have no base type, and neither does System.Object.
            if (!definition.BaseType.IsNil)
            {
                Type(definition.BaseType);
            }

            foreach (var implementation in definition.GetInterfaceImplementations())
            {
                Type(_reader.GetInterfaceImplementation(implementation).Interface);
            }

            GenericParameters(definition.GetGenericParameters());
            Attributes(definition.GetCustomAttributes());
            foreach (var handle in definition.GetFields())
            {
                var field = _reader.GetFieldDefinition(handle);
                field.DecodeSignature(_signatures, null);
                Attributes(field.GetCustomAttributes());
            }

            foreach (var handle in definition.GetMethods())
            {
                // Property and event accessors are methods of the type as well, so their bodies
                // are read here and the loops below need only signatures and attributes.
                Method(_reader.GetMethodDefinition(handle));
            }

            foreach (var handle in definition.GetProperties())
            {
                var property = _reader.GetPropertyDefinition(handle);
                property.DecodeSignature(_signatures, null);
                Attributes(property.GetCustomAttributes());
            }

            foreach (var handle in definition.GetEvents())
            {
                var @event = _reader.GetEventDefinition(handle);
                // An event's type may be a generic instance such as EventHandler<T>, which Type
                // unpacks.
                Type(@event.Type);
                Attributes(@event.GetCustomAttributes());
            }
        }

        private void Method(MethodDefinition method)
        {
            method.DecodeSignature(_signatures, null);
            GenericParameters(method.GetGenericParameters());
            Attributes(method.GetCustomAttributes());
            // A return value that carries attributes has a row of its own among the parameters, so
            // those attributes are covered too.
            foreach (var parameter in method.GetParameters())
            {
                Attributes(_reader.GetParameter(parameter).GetCustomAttributes());
            }

            // An address of zero means there is no body to read, as for abstract, interface and
            // extern methods.
            if (method.RelativeVirtualAddress == 0)
            {
                return;
            }

            var body = _pe.GetMethodBody(method.RelativeVirtualAddress);
            // A body without locals has a nil signature, which cannot be decoded.
            if (!body.LocalSignature.IsNil)
            {
                _reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(_signatures, null);
            }

            foreach (var token in IlTokens.Of(body))
            {
                Token(MetadataTokens.EntityHandle(token));
            }
        }

        /// <summary>
        /// Records the types behind one reference. Handle kinds not listed name no type and are
        /// passed over.
        /// </summary>
        private void Token(EntityHandle handle)
        {
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                case HandleKind.TypeReference:
                case HandleKind.TypeSpecification:
                    Type(handle);
                    break;
                case HandleKind.MethodDefinition:
                    var method = _reader.GetMethodDefinition((MethodDefinitionHandle)handle);
                    Type(method.GetDeclaringType());
                    // The signature is read as well as the owner because an enum constant passed
                    // to a call is a bare number in the instructions; its type shows up only in
                    // the called method's parameters.
                    method.DecodeSignature(_signatures, null);
                    break;
                case HandleKind.FieldDefinition:
                    var field = _reader.GetFieldDefinition((FieldDefinitionHandle)handle);
                    Type(field.GetDeclaringType());
                    field.DecodeSignature(_signatures, null);
                    break;
                case HandleKind.MemberReference:
                    var member = _reader.GetMemberReference((MemberReferenceHandle)handle);
                    // The parent goes through Token and not Type, because it may be something
                    // other than a type, such as a module, on which Describe would throw.
                    Token(member.Parent);
                    // Fields and methods share this table but have different signature layouts, so
                    // the decoder has to match the kind.
                    if (member.GetKind() == MemberReferenceKind.Method)
                    {
                        member.DecodeMethodSignature(_signatures, null);
                    }
                    else
                    {
                        member.DecodeFieldSignature(_signatures, null);
                    }

                    break;
                case HandleKind.MethodSpecification:
                    var specification = _reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // A call to a generic method wraps the plain method. The method gives the
                    // owner and parameters, and the specification's own signature gives the type
                    // arguments.
                    Token(specification.Method);
                    specification.DecodeSignature(_signatures, null);
                    break;
                case HandleKind.StandaloneSignature:
                    // An instruction refers to a standalone signature for an indirect call, so it
                    // is read as a method's. Signatures of locals are decoded in Method.
                    _reader.GetStandaloneSignature((StandaloneSignatureHandle)handle).DecodeMethodSignature(_signatures, null);
                    break;
            }
        }

        private void GenericParameters(GenericParameterHandleCollection parameters)
        {
            foreach (var parameter in parameters)
            {
                foreach (var constraint in _reader.GetGenericParameter(parameter).GetConstraints())
                {
                    Type(_reader.GetGenericParameterConstraint(constraint).Type);
                }
            }
        }

        private void Attributes(CustomAttributeHandleCollection attributes)
        {
            foreach (var handle in attributes)
            {
                var attribute = _reader.GetCustomAttribute(handle);
                // The constructor is a method definition or a member reference, so Token records
                // both the attribute's type and its parameter types.
                Token(attribute.Constructor);
                foreach (var named in AttributeArguments.TypesNamedBy(_reader, attribute))
                {
                    // A typeof argument is stored as text and has no handle to pass to Type, so
                    // the use is added directly.
                    _uses.Add(new TypeUse(_from.Namespace + "." + _from.Name, _from.Namespace, named.Assembly, named.Namespace, named.Name));
                }
            }
        }

        private void Type(EntityHandle handle)
        {
            if (handle.Kind == HandleKind.TypeSpecification)
            {
                // A specification is a composed type, such as a generic instance or an array.
                // Decoding it brings its parts back here one by one, so nothing is recorded for
                // the whole.
                _reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(_signatures, null);
                return;
            }

            var (assembly, ns, name) = Describe(_reader, handle);
            _uses.Add(new TypeUse(_from.Namespace + "." + _from.Name, _from.Namespace, assembly, ns, name));
        }
    }
}
