/*
 * Journals its name on each update, and asks to run before MiddleSystem.
 */
using Acre.Entities.Systems;

namespace Acre.Tests.Entities.Fixtures;

[DisableAutoCreation]
[UpdateBefore(typeof(MiddleSystem))]
public sealed class FirstSystem : JournalSystem
{
}
