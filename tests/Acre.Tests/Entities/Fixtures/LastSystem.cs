/*
 * Journals its name on each update, and asks to run after MiddleSystem.
 */
using Acre.Entities.Systems;

namespace Acre.Tests.Entities.Fixtures;

[DisableAutoCreation]
[UpdateAfter(typeof(MiddleSystem))]
public sealed class LastSystem : JournalSystem
{
}
