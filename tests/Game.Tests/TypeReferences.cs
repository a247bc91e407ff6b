/*
 * Builds a map from each outermost type in an assembly file to the types it names, using the
 * metadata reader. Read visits the type definitions and passes their signatures and tokens to one
 * SignatureSink, which writes names into whichever set its Into field points at. Names turns
 * definition and reference handles into outermost type names, so nested types merge into their
 * holder. AddBody walks the IL and hands the sink the tokens it meets. The finished object holds
 * just strings and sets, so it stays usable after the file is closed.
 */
using System.Collections.Immutable;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Game.Tests;

/// <summary>
/// Which types each type of a built assembly names, read from its metadata without loading it: base type and
/// interfaces, generic constraints, field, method, property and event signatures, attributes, locals, and every type,
/// method and field token in the method bodies. Nested and compiler-made types (closures, iterators, state
/// machines) count for the outermost type that holds them. A named type is given as "Namespace.Type" (outermost).
/// </summary>
public sealed class TypeReferences
{
    /// <summary>Each outermost type of the assembly ("Namespace.Type") with the types it names, itself left out.</summary>
    public IReadOnlyDictionary<string, IReadOnlySet<string>> ByType { get; }

    /// <summary>The names of the assemblies the assembly references.</summary>
    public IReadOnlyList<string> AssemblyReferences { get; }

    TypeReferences(Dictionary<string, IReadOnlySet<string>> byType, List<string> assemblies)
    {
        ByType = byType;
        AssemblyReferences = assemblies;
    }

    /// <summary>The namespace of a name given as "Namespace.Type"; empty for the global namespace.</summary>
    public static string NamespaceOf(string typeName)
    {
        // Works because names here are those of outermost types, so the last dot separates
        // namespace and type: Game.Ui.HpBar gives Game.Ui.
        var dot = typeName.LastIndexOf('.');
        return dot < 0 ? "" : typeName[..dot];
    }

    public static TypeReferences Read(string assemblyPath)
    {
        // The metadata reader reads memory owned by the PEReader, so both stay open until the
        // names have been copied into strings.
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var names = new Names(reader);
        var byType = new Dictionary<string, HashSet<string>>();
        var signatures = new SignatureSink(names);

        foreach (var handle in reader.TypeDefinitions)
        {
            var type = reader.GetTypeDefinition(handle);
            var owner = names.Of(handle);
            // <Module> is the pseudo type that holds an assembly's global members; it stands for
            // no type in the source.
            if (owner == "<Module>" || owner.Length == 0) continue;
            // Several definitions can share an owner, such as a class and its closures, so an
            // existing set is reused and added to.
            if (!byType.TryGetValue(owner, out var named)) byType[owner] = named = new HashSet<string>();
            // Must be set before the sink is used for this type, or the names would go to the type
            // visited before it.
            signatures.Into = named;

            // Interfaces have no base type and give a nil handle, which Add ignores.
            signatures.Add(type.BaseType);
            foreach (var i in type.GetInterfaceImplementations()) signatures.Add(reader.GetInterfaceImplementation(i).Interface);
            AddGenericConstraints(reader, type.GetGenericParameters(), signatures);
            AddAttributes(reader, type.GetCustomAttributes(), signatures);

            foreach (var f in type.GetFields())
            {
                var field = reader.GetFieldDefinition(f);
                // The decoded result is dropped: the sink records types as a side effect while the
                // signature is decoded.
                field.DecodeSignature(signatures, null);
                AddAttributes(reader, field.GetCustomAttributes(), signatures);
            }
            foreach (var p in type.GetProperties())
            {
                var property = reader.GetPropertyDefinition(p);
                property.DecodeSignature(signatures, null);
                AddAttributes(reader, property.GetCustomAttributes(), signatures);
            }
            foreach (var e in type.GetEvents()) signatures.Add(reader.GetEventDefinition(e).Type);
            foreach (var m in type.GetMethods())
            {
                var method = reader.GetMethodDefinition(m);
                method.DecodeSignature(signatures, null);
                AddGenericConstraints(reader, method.GetGenericParameters(), signatures);
                AddAttributes(reader, method.GetCustomAttributes(), signatures);
                foreach (var p in method.GetParameters()) AddAttributes(reader, reader.GetParameter(p).GetCustomAttributes(), signatures);
                // An address of 0 means the method has no body, as with abstract and extern
                // methods. Its signature, constraints and attributes have been recorded by this
                // point.
                if (method.RelativeVirtualAddress == 0) continue;
                var body = pe.GetMethodBody(method.RelativeVirtualAddress);
                // Locals have a signature of their own, which is nil when the method declares
                // none. It can name types that no instruction carries as a token.
                if (!body.LocalSignature.IsNil)
                    reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(signatures, null);
                AddBody(reader, body.GetILReader(), signatures);
            }
        }

        var result = new Dictionary<string, IReadOnlySet<string>>();
        foreach (var (owner, named) in byType)
        {
            // A type's code refers to its own members nearly everywhere, and that says nothing
            // about dependencies.
            named.Remove(owner);
            result[owner] = named;
        }
        var assemblies = reader.AssemblyReferences.Select(a => reader.GetString(reader.GetAssemblyReference(a).Name)).ToList();
        return new TypeReferences(result, assemblies);
    }

    static void AddGenericConstraints(MetadataReader reader, GenericParameterHandleCollection parameters, SignatureSink signatures)
    {
        // Covers type and method parameters alike: where T : Foo records Foo even if nothing else
        // in the code mentions it.
        foreach (var g in parameters)
            foreach (var c in reader.GetGenericParameter(g).GetConstraints())
                signatures.Add(reader.GetGenericParameterConstraint(c).Type);
    }

    static void AddAttributes(MetadataReader reader, CustomAttributeHandleCollection attributes, SignatureSink signatures)
    {
        // An attribute is stored as a token of its constructor. Adding that token records the
        // attribute's type and the types of the constructor's parameters.
        foreach (var a in attributes) signatures.Add(reader.GetCustomAttribute(a).Constructor);
    }

    /// <summary>Every metadata token the body's instructions carry (calls, field access, casts, allocations, typeof).</summary>
    static void AddBody(MetadataReader reader, BlobReader il, SignatureSink signatures)
    {
        while (il.RemainingBytes > 0)
        {
            int code = il.ReadByte();
            // Two-byte opcodes start with 0xFE. Combining both bytes gives a positive key such as
            // 0xFE01 for ceq, matching the mask with 0xFFFF in OperandTypes.
            if (code == 0xFE) code = 0xFE00 | il.ReadByte();
            var operand = OperandTypes[code];
            switch (operand)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineType:
                case OperandType.InlineTok:
                case OperandType.InlineSig:
                    // Reading the token moves past the operand, so these cases need no further
                    // skip.
                    var token = il.ReadInt32();
                    var handle = MetadataTokens.EntityHandle(token);
                    // A calli instruction carries a bare signature instead of a member. Add has no
                    // case for that kind, so it is decoded here.
                    if (handle.Kind == HandleKind.StandaloneSignature)
                        reader.GetStandaloneSignature((StandaloneSignatureHandle)handle).DecodeMethodSignature(signatures, null);
                    else
                        signatures.Add(handle);
                    break;
                case OperandType.InlineSwitch:
                    var count = il.ReadInt32();
                    // The count has been read, leaving 4 bytes per target: 3 targets mean 12 bytes
                    // to skip.
                    il.Offset += 4 * count;
                    break;
                default:
                    // Skips operands that name no type. String tokens come here too, as they point
                    // into the string heap and not at a metadata entity.
                    il.Offset += OperandSize(operand);
                    break;
            }
        }
    }

    /// <summary>
    /// Bytes after the opcode for operands of fixed size; the default of 4 covers 32-bit numbers,
    /// long branches and string tokens. A switch varies in length and is handled in AddBody before
    /// it could get here.
    /// </summary>
    static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    /// <summary>Each instruction's operand kind, from the runtime's own opcode table.</summary>
    static readonly IReadOnlyDictionary<int, OperandType> OperandTypes = typeof(OpCodes)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value & 0xFFFF, o => o.OperandType);

    /// <summary>Names of type definitions and references, each as its outermost type.</summary>
    sealed class Names(MetadataReader reader)
    {
        public MetadataReader Reader => reader;

        /// <summary>
        /// Climbs from a nested type to the outermost one, which is where metadata keeps the
        /// namespace. A closure class inside Game.Ui.HpBar therefore comes out as Game.Ui.HpBar.
        /// </summary>
        public string Of(TypeDefinitionHandle handle)
        {
            var type = reader.GetTypeDefinition(handle);
            var outer = type.GetDeclaringType();
            if (!outer.IsNil) return Of(outer);
            return Join(reader.GetString(type.Namespace), reader.GetString(type.Name));
        }

        public string Of(TypeReferenceHandle handle)
        {
            var type = reader.GetTypeReference(handle);
            // For a nested type from another assembly, the scope is the reference to its enclosing
            // type, so this climbs as above. Otherwise the scope is where the type lives, which is
            // not made part of the name.
            if (type.ResolutionScope.Kind == HandleKind.TypeReference) return Of((TypeReferenceHandle)type.ResolutionScope);
            return Join(reader.GetString(type.Namespace), reader.GetString(type.Name));
        }

        static string Join(string ns, string name)
        {
            // Metadata adds a backtick and the number of type parameters to generic names. Cutting
            // it turns List`1 into List, so types that differ just in that number share one name.
            var tick = name.IndexOf('`');
            if (tick >= 0) name = name[..tick];
            return ns.Length == 0 ? name : ns + "." + name;
        }
    }

    /// <summary>Decodes signatures and resolves tokens, adding every type met to <see cref="Into"/>.</summary>
    sealed class SignatureSink(Names names) : ISignatureTypeProvider<bool, object?>
    {
        /// <summary>
        /// Read points this at the set of the type it is visiting. Everything below writes to it,
        /// so one sink serves the whole assembly but cannot work on two types at once.
        /// </summary>
        public HashSet<string> Into = new();

        MetadataReader Reader => names.Reader;

        /// <summary>
        /// Records what a token names, recursing where it wraps another token. Handle kinds without
        /// a case, such as a module reference, add nothing.
        /// </summary>
        public void Add(EntityHandle handle)
        {
            if (handle.IsNil) return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    Into.Add(names.Of((TypeDefinitionHandle)handle));
                    break;
                case HandleKind.TypeReference:
                    Into.Add(names.Of((TypeReferenceHandle)handle));
                    break;
                case HandleKind.TypeSpecification:
                    // A constructed type such as List<Foo> has no name of its own; decoding it
                    // calls back into this class for List and for Foo.
                    Reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                    break;
                case HandleKind.MethodDefinition:
                    var method = Reader.GetMethodDefinition((MethodDefinitionHandle)handle);
                    // Using a method depends on its declaring type and on the types in its
                    // signature, so both are recorded. Fields are treated the same way.
                    Into.Add(names.Of(method.GetDeclaringType()));
                    method.DecodeSignature(this, null);
                    break;
                case HandleKind.FieldDefinition:
                    var field = Reader.GetFieldDefinition((FieldDefinitionHandle)handle);
                    Into.Add(names.Of(field.GetDeclaringType()));
                    field.DecodeSignature(this, null);
                    break;
                case HandleKind.MemberReference:
                    var member = Reader.GetMemberReference((MemberReferenceHandle)handle);
                    // The parent may be a plain type or a constructed generic one, so it goes back
                    // through Add instead of being named directly.
                    Add(member.Parent);
                    // One handle kind covers methods and fields, but their signatures are encoded
                    // differently, so the kind has to pick the decoder.
                    if (member.GetKind() == MemberReferenceKind.Method) member.DecodeMethodSignature(this, null);
                    else member.DecodeFieldSignature(this, null);
                    break;
                case HandleKind.MethodSpecification:
                    var spec = Reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // A generic call wraps the method's token and adds the type arguments:
                    // AddComponent<Image>() records the declaring type through Add and Image
                    // through the signature.
                    Add(spec.Method);
                    spec.DecodeSignature(this, null);
                    break;
            }
        }

        /// <summary>
        /// The decoder calls this for a type defined in the assembly being read. The returned bool
        /// carries no meaning; the interface requires some result, and the work is the entry in
        /// Into.
        /// </summary>
        public bool GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Into.Add(names.Of(handle));
            return true;
        }

        public bool GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind)
        {
            Into.Add(names.Of(handle));
            return true;
        }

        public bool GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind)
        {
            // Decodes the nested specification with the same sink, so the types inside it land in
            // the same set.
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);
            return true;
        }

        /// <summary>
        /// Built-in types such as int and string are encoded as codes without a handle, so a field
        /// of type string adds no name.
        /// </summary>
        public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => true;
        public bool GetSZArrayType(bool elementType) => true;
        public bool GetArrayType(bool elementType, ArrayShape shape) => true;
        public bool GetByReferenceType(bool elementType) => true;
        public bool GetPointerType(bool elementType) => true;
        public bool GetPinnedType(bool elementType) => true;
        /// <summary>
        /// The decoder has visited the generic type and its arguments before this call, so their
        /// names are already recorded. The same holds for the element types of arrays, pointers and
        /// references.
        /// </summary>
        public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => true;
        /// <summary>
        /// A type parameter is just an index here and names no type, which is why null can be
        /// passed as the generic context throughout.
        /// </summary>
        public bool GetGenericMethodParameter(object? genericContext, int index) => true;
        public bool GetGenericTypeParameter(object? genericContext, int index) => true;
        public bool GetFunctionPointerType(MethodSignature<bool> signature) => true;
        public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => true;
    }
}
