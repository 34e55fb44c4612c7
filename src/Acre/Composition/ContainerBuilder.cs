using Acre.Core;
using Microsoft.Extensions.DependencyInjection;

namespace Acre.Composition;

/// <summary>
/// Collects registrations before the container exists. Every registration is a single instance, created on its first
/// resolution; several registrations under one base type resolve together in registration order.
/// </summary>
public sealed class ContainerBuilder
{
    private readonly ServiceCollection _services = new();

    /// <summary>Registers <typeparamref name="T"/> as itself.</summary>
    public ContainerBuilder BindSingle<T>() where T : class
    {
        _services.AddSingleton<T>();
        return this;
    }

    /// <summary>Registers <typeparamref name="TImplementation"/> under <typeparamref name="TService"/>.</summary>
    public ContainerBuilder BindSingle<TService, TImplementation>()
        where TService : class
        where TImplementation : class, TService
    {
        _services.AddSingleton<TService, TImplementation>();
        return this;
    }

    /// <summary>Registers <typeparamref name="T"/> as itself and under every interface it implements, one shared instance.</summary>
    public ContainerBuilder BindInterfacesAndSelf<T>() where T : class
    {
        _services.AddSingleton<T>();
        foreach (var contract in typeof(T).GetInterfaces())
        {
            _services.AddSingleton(contract, sp => sp.GetRequiredService<T>());
        }

        return this;
    }

    /// <summary>Registers an object made elsewhere.</summary>
    public ContainerBuilder BindInstance<T>(T instance) where T : class
    {
        _services.AddSingleton(instance);
        return this;
    }

    /// <summary>Registers a single instance made by a factory on first resolution.</summary>
    public ContainerBuilder BindFactory<T>(Func<DiContainer, T> factory) where T : class
    {
        _services.AddSingleton(sp => factory(sp.GetRequiredService<DiContainer>()));
        return this;
    }

    /// <summary>
    /// Registers a data asset loaded with <see cref="Resources.Load{T}"/> on first resolution; a missing or unreadable
    /// one, or one whose <see cref="ICheckedAsset"/> check fails, throws <see cref="BrokenContentException"/>.
    /// </summary>
    public ContainerBuilder BindFromResource<T>(string path) where T : class
    {
        return BindFactory(_ =>
        {
            var asset = Resources.Load<T>(path)
                ?? throw new BrokenContentException($"the data asset Resources/{path}.json ({typeof(T).Name}) is missing or unreadable");
            if (asset is ICheckedAsset checkedAsset && checkedAsset.FindProblem() is { } problem)
            {
                throw new BrokenContentException($"the data asset Resources/{path}.json cannot be used: {problem}");
            }

            return asset;
        });
    }

    public ContainerBuilder Install(IInstaller installer)
    {
        installer.InstallBindings(this);
        return this;
    }

    /// <summary>Builds the container. Nothing is created until it is first resolved.</summary>
    public DiContainer Build()
    {
        DiContainer? container = null;
        _services.AddSingleton(_ => container!);
        var provider = _services.BuildServiceProvider(new ServiceProviderOptions { ValidateScopes = false });
        container = new DiContainer(provider);
        return container;
    }
}
