using System.Runtime.InteropServices;

namespace Acre.Jobs;

/// <summary>A counter alone on its cache line, so that threads claiming batches do not slow down threads reading the job's data.</summary>
[StructLayout(LayoutKind.Explicit, Size = 128)]
internal struct PaddedCounter
{
    [FieldOffset(64)]
    public int Value;
}
