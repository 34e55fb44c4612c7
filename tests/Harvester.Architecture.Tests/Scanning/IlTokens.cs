/*
 * Steps through raw IL and hands back the metadata tokens found in it as plain integers, leaving
 * the caller to turn them into handles. A table built once by reflection over OpCodes gives the
 * operand kind of an opcode, and Of uses it to yield a token or to skip the operand by its size.
 * The walk is lazy: the reader moves on only while the caller enumerates.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;

namespace Harvester.Architecture.Tests.Scanning;

/// <summary>Walks a method body's instructions and yields the metadata tokens they carry (types, members, signatures).</summary>
internal static class IlTokens
{
    /// <summary>
    /// Keyed by OpCode.Value, a signed short, so two-byte opcodes have negative keys.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, code => code.OperandType);

    public static IEnumerable<int> Of(MethodBodyBlock body)
    {
        var il = body.GetILReader();
        while (il.RemainingBytes > 0)
        {
            short value = il.ReadByte();
            if (value == 0xFE)
            {
                // 0xFE announces a two-byte opcode: for ceq, FE 01 becomes 0xFE01, which as a
                // short is -511, the key in the table.
                value = unchecked((short)(0xFE00 | il.ReadByte()));
            }

            switch (Operands[value])
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                case OperandType.InlineSig:
                    yield return il.ReadInt32();
                    break;
                case OperandType.InlineSwitch:
                    // The count is read first: `Offset += 4 * ReadInt32()` would take the offset from before the count.
                    var targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                default:
                    // String tokens end up here too and are skipped as four bytes, since they name
                    // no type or member.
                    il.Offset += OperandSize(Operands[value]);
                    break;
            }
        }
    }

    private static int OperandSize(OperandType type) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
