using Acre.Composition;
using Acre.Core;
using Data;

namespace DI;

/// <summary>
/// The start scene's installer. When the scene is built it composes the application container from
/// <see cref="GameInstaller"/> (and any additional installers the scene was given), installs it for the whole run,
/// and fills the injected fields of the scene's components before any of them starts.
/// </summary>
public sealed class GameSceneInstaller : Behaviour, IInstaller
{
    /// <summary>Installers run after the game's own (tests add stand-in stages this way).</summary>
    public IReadOnlyList<IInstaller> AdditionalInstallers { get; set; } = [];

    public void InstallBindings(ContainerBuilder builder) => builder.Install(new GameInstaller());

    protected override void Awake()
    {
        var builder = new ContainerBuilder();
        InstallBindings(builder);
        foreach (var installer in AdditionalInstallers)
        {
            builder.Install(installer);
        }

        var container = builder.Build();
        ProjectContext.Install(container);

        // The shipped content is checked before anything reads or writes a save: damaged, it stops the game here.
        container.Resolve<CombineEconomy>();
        container.Resolve<LevelGroupsSetupData>();
        container.InjectScene(GameObject.Scene!);
    }
}
