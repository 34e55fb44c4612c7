using Acre.Composition;

namespace OwnFields;

/// <summary>Binds the picture the command line named (if any) as the run's first field.</summary>
public sealed class LaunchFieldInstaller(string? picturePath) : IInstaller
{
    public void InstallBindings(ContainerBuilder builder)
    {
        if (picturePath != null)
        {
            builder.BindInstance(new LaunchField(Path.GetFullPath(picturePath)));
        }
    }
}
