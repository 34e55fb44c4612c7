using Acre.Composition;
using Tamblor.GameStageSystem;
using Tamblor.Utils;

namespace Harvester.Tests.App;

/// <summary>Stands in for the menu stage: records when it is entered and whether the popups scene was there by then.</summary>
public sealed class ProbeMetaStage : AbstractStageBase
{
    public override Enum StageId => StageName.Meta;

    public override Enum NextStage
    {
        get => StageName.Gameplay;
        set { }
    }

    public int Entered { get; private set; }

    public bool PopupsSceneWasLoaded { get; private set; }

    public override void Initialize(object? data) => PopupsSceneWasLoaded = SceneLoader.IsSceneLoaded(Scenes.Popups);

    public override void Show() => Entered++;

    public override void Hide()
    {
    }

    /// <summary>Adds the probe under the stages' key, after the game's own stages.</summary>
    public sealed class Installer : IInstaller
    {
        public void InstallBindings(ContainerBuilder builder) => builder.BindSingle<AbstractStageBase, ProbeMetaStage>();
    }
}
