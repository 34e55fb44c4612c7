/*
 * Journals its name on each update; FirstSystem and LastSystem order themselves around it.
 */
using Acre.Entities.Systems;

namespace Acre.Tests.Entities.Fixtures;

[DisableAutoCreation]
public sealed class MiddleSystem : JournalSystem
{
}
