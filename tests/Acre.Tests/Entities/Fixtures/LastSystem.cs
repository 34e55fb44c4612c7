/*
 * Journals its type name on each update, ordered behind MiddleSystem.
 */
using Acre.Entities;

namespace Acre.Tests.Entities.Fixtures;

[DisableAutoCreation]
[UpdateAfter(typeof(MiddleSystem))]
public sealed class LastSystem : JournalSystem
{
}
