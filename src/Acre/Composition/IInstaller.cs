namespace Acre.Composition;

/// <summary>Registers a group of services into a container that is being built.</summary>
public interface IInstaller
{
    void InstallBindings(ContainerBuilder builder);
}
