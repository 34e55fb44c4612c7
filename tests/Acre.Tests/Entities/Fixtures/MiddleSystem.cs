/*
 * Journals its type name, as the point FirstSystem and LastSystem are ordered around.
 */
using Acre.Entities;

namespace Acre.Tests.Entities.Fixtures;

[DisableAutoCreation]
public sealed class MiddleSystem : JournalSystem
{
}
