namespace Acre.Entities;

/// <summary>What a recorded command does at playback.</summary>
internal enum CommandKind : byte
{
    Destroy,
    Instantiate,
    AddComponent,
    SetComponent,
    RemoveComponent,
}
