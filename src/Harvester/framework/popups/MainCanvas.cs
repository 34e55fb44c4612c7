using Acre.Composition;
using Acre.Core;

namespace Tamblor.PopupSystem;

/// <summary>
/// Marks the UI root of the popups scene, under which every popup is placed. It announces itself in the application
/// container when it is created, so the loading stage can hand it to the popup manager.
/// </summary>
public sealed class MainCanvas : Behaviour
{
    protected override void Awake() => ProjectContext.Container.RegisterInstance(this);
}
