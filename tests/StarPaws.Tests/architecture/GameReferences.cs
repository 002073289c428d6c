/*
 * Turns a compiled assembly into pairs of user type and used type by reading its metadata and IL,
 * without loading it for execution. Read visits the type definitions one by one; CollectFrom feeds
 * each one's declarations and method bodies to a single SignatureTypes, which gathers the handles
 * it meets in a set. Read then lifts those handles to their outermost types and turns them into
 * names. SignatureTypes is collector and signature decoder at once: the decoder's callbacks add to
 * the set as a side effect, and the values they return mean nothing.
 */
using System.Collections.Immutable;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace StarPaws.Tests.Architecture;

/// <summary>One use of a type of the same assembly: the type that uses it and the type it uses.</summary>
public readonly record struct TypeUse(string User, string UserNamespace, string Used, string UsedNamespace);

/// <summary>
/// Reads a built assembly and lists, for each of its types, the other types of that assembly it
/// names: base type, interfaces, constraints, field, property, event and method signatures, local
/// variables, and every type, method or field the method bodies' instructions refer to (generic
/// arguments included). A nested or compiler-made type (lambda closures, iterator state) counts
/// as the outermost type around it. Constants do not show: the compiler copies their values in.
/// </summary>
public static class GameReferences
{
    /// <summary>
    /// The list can hold the same pair more than once, since a type and its nested types are
    /// visited separately but reported under one name, so a caller that wants distinct pairs
    /// removes the repeats.
    /// </summary>
    public static IReadOnlyList<TypeUse> Read(string assemblyPath)
    {
        // The metadata and the method bodies are read through this reader, so it stays open until
        // the walk is done; the result holds only strings and outlives it.
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var md = pe.GetMetadataReader();
        var found = new SignatureTypes(md);
        var uses = new List<TypeUse>();
        foreach (var handle in md.TypeDefinitions)
        {
            var outer = Outermost(md, handle);
            string userNamespace = md.GetString(md.GetTypeDefinition(outer).Namespace);
            // One set serves the whole walk, so it is emptied before each type; otherwise the uses
            // of earlier types would be charged to this one.
            found.Types.Clear();
            CollectFrom(pe, md, handle, found);
            foreach (var used in found.Types)
            {
                var usedOuter = Outermost(md, used);
                // A type naming itself, its own closure or another type nested in the same
                // outermost one is no use between types.
                if (usedOuter == outer) continue;
                uses.Add(new TypeUse(FullName(md, outer), userNamespace, FullName(md, usedOuter),
                    md.GetString(md.GetTypeDefinition(usedOuter).Namespace)));
            }
        }
        return uses;
    }

    /// <summary>
    /// Metadata leaves the namespace of a nested type empty, so such a type would give its bare
    /// name; Read passes outermost types to get the full one.
    /// </summary>
    public static string FullName(MetadataReader md, TypeDefinitionHandle handle)
    {
        var type = md.GetTypeDefinition(handle);
        string ns = md.GetString(type.Namespace);
        return ns.Length == 0 ? md.GetString(type.Name) : ns + "." + md.GetString(type.Name);
    }

    private static TypeDefinitionHandle Outermost(MetadataReader md, TypeDefinitionHandle handle)
    {
        while (md.GetTypeDefinition(handle).GetDeclaringType() is { IsNil: false } outer) handle = outer;
        return handle;
    }

    private static void CollectFrom(PEReader pe, MetadataReader md, TypeDefinitionHandle handle, SignatureTypes found)
    {
        var type = md.GetTypeDefinition(handle);
        // The base is nil for an interface, which Entity passes over.
        found.Entity(type.BaseType);
        foreach (var i in type.GetInterfaceImplementations()) found.Entity(md.GetInterfaceImplementation(i).Interface);
        Constraints(md, type.GetGenericParameters(), found);
        foreach (var f in type.GetFields()) md.GetFieldDefinition(f).DecodeSignature(found, null);
        foreach (var p in type.GetProperties()) md.GetPropertyDefinition(p).DecodeSignature(found, null);
        foreach (var e in type.GetEvents()) found.Entity(md.GetEventDefinition(e).Type);
        foreach (var m in type.GetMethods())
        {
            var method = md.GetMethodDefinition(m);
            method.DecodeSignature(found, null);
            Constraints(md, method.GetGenericParameters(), found);
            // Abstract and extern methods have no IL body and an address of 0; their signatures
            // and constraints are already noted by this point.
            if (method.RelativeVirtualAddress == 0) continue;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil) found.Entity(body.LocalSignature);
            Instructions(body.GetILReader(), found);
        }
    }

    private static void Constraints(MetadataReader md, GenericParameterHandleCollection parameters, SignatureTypes found)
    {
        foreach (var p in parameters)
            foreach (var c in md.GetGenericParameter(p).GetConstraints()) found.Entity(md.GetGenericParameterConstraint(c).Type);
    }

    /// <summary>Walks the instructions and takes every metadata token operand (types, methods, fields, signatures).</summary>
    private static void Instructions(BlobReader il, SignatureTypes found)
    {
        while (il.RemainingBytes > 0)
        {
            // An instruction code is one byte, or two when the first is 0xFE: the bytes FE 01
            // (ceq) become 0xFE01, the form of the keys in Operands.
            int code = il.ReadByte();
            if (code == 0xFE) code = 0xFE00 | il.ReadByte();
            switch (Operands[code])
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok
                    or OperandType.InlineType or OperandType.InlineSig:
                    found.Entity(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                case OperandType.InlineSwitch:
                    int targets = il.ReadInt32();
                    // A switch carries a count and then that many four-byte jump offsets: with 3
                    // targets, 12 more bytes are skipped after the count.
                    il.Offset += 4 * targets;
                    break;
                case var operand:
                    il.Offset += OperandSize(operand);
                    break;
            }
        }
    }

    /// <summary>
    /// Bytes to skip for an operand that names no type or member. The sizes must be exact, or the
    /// walk would take operand bytes for instruction codes. The default of 4 covers long branches,
    /// int constants, string tokens and also ShortInlineR, which is a four-byte float.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    /// <summary>Operand kind of every instruction, by its one- or two-byte code, from the runtime's own list.</summary>
    private static readonly Dictionary<int, OperandType> Operands = typeof(OpCodes).GetFields()
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => op.Value & 0xFFFF, op => op.OperandType);

    /// <summary>Decodes signatures and resolves handles, noting every type of the assembly it meets.</summary>
    private sealed class SignatureTypes(MetadataReader md) : ISignatureTypeProvider<int, object?>
    {
        public readonly HashSet<TypeDefinitionHandle> Types = [];

        /// <summary>
        /// Notes the types behind a handle, calling itself where one handle leads to another. Kinds
        /// without a case add nothing, among them TypeReference, the usual form of a type from
        /// another assembly.
        /// </summary>
        public void Entity(EntityHandle handle)
        {
            if (handle.IsNil) return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition:
                    Types.Add((TypeDefinitionHandle)handle);
                    break;
                case HandleKind.TypeSpecification:
                    md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
                    break;
                case HandleKind.MethodDefinition:
                    // Calling a method counts as using its declaring type; its parameter and
                    // return types are noted when CollectFrom visits the declaration.
                    Types.Add(md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.FieldDefinition:
                    Types.Add(md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                    break;
                case HandleKind.MemberReference:
                    var member = md.GetMemberReference((MemberReferenceHandle)handle);
                    // The parent may be a constructed generic: for a call to List<Coin>.Add it is
                    // the specification List<Coin>, and decoding that notes Coin.
                    Entity(member.Parent);
                    if (member.GetKind() == MemberReferenceKind.Method) member.DecodeMethodSignature(this, null);
                    else member.DecodeFieldSignature(this, null);
                    break;
                case HandleKind.MethodSpecification:
                    var instantiation = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    // A generic call such as Make<Coin>() splits in two: the method itself, then
                    // the type arguments, here Coin.
                    Entity(instantiation.Method);
                    instantiation.DecodeSignature(this, null);
                    break;
                case HandleKind.StandaloneSignature:
                    // Local variables arrive here from CollectFrom, and the signatures of indirect
                    // calls from Instructions; each kind needs its own decoder.
                    var sig = md.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                    if (sig.GetKind() == StandaloneSignatureKind.LocalVariables) sig.DecodeLocalSignature(this, null);
                    else sig.DecodeMethodSignature(this, null);
                    break;
            }
        }

        /// <summary>
        /// The 0 returned here and below is a filler the decoder hands on to the callbacks for
        /// arrays, pointers and the like; adding the handle is what counts.
        /// </summary>
        public int GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Types.Add(handle);
            return 0;
        }

        public int GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind)
        {
            Entity(handle);
            return 0;
        }

        public int GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => 0;
        public int GetPrimitiveType(PrimitiveTypeCode typeCode) => 0;
        public int GetSZArrayType(int elementType) => 0;
        public int GetArrayType(int elementType, ArrayShape shape) => 0;
        public int GetByReferenceType(int elementType) => 0;
        public int GetPointerType(int elementType) => 0;
        public int GetPinnedType(int elementType) => 0;
        public int GetModifiedType(int modifier, int unmodifiedType, bool isRequired) => 0;
        /// <summary>
        /// The decoder works from the inside out, so the generic type and its arguments have
        /// already been through the callbacks above when this is called, and nothing is left to
        /// note.
        /// </summary>
        public int GetGenericInstantiation(int genericType, ImmutableArray<int> typeArguments) => 0;
        public int GetGenericMethodParameter(object? genericContext, int index) => 0;
        public int GetGenericTypeParameter(object? genericContext, int index) => 0;
        public int GetFunctionPointerType(MethodSignature<int> signature) => 0;
    }
}
