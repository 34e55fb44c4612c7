/*
 * Journals its type name on each update, ordered ahead of MiddleSystem.
 */
using Acre.Entities;

namespace Acre.Tests.Entities.Fixtures;

[DisableAutoCreation]
[UpdateBefore(typeof(MiddleSystem))]
public sealed class FirstSystem : JournalSystem
{
}
