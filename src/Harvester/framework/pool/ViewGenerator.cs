using System.Globalization;
using System.IO;
using Acre.Core;
using Acre.Platform;
using Tamblor.Utils;

namespace Tamblor.ObjectPool;

/// <summary>
/// Makes the game's scene objects from prefabs by resource path, names and tracks the ones in use, and recycles
/// released ones instead of destroying them. Its tables live for one run.
/// </summary>
public static class ViewGenerator
{
    private static readonly RunLocal<Tables> State = new(static () => new Tables());

    /// <summary>Templates by resource file name (two folders with one file name share the first one loaded); null entries are missing resources.</summary>
    public static IReadOnlyDictionary<string, GameObject?> LoadedItemsDict => State.Value.LoadedItems;

    /// <summary>The views handed out now, by <see cref="IView.Index"/>.</summary>
    public static IReadOnlyDictionary<int, IView> ActiveViews => State.Value.ActiveViews;

    public static UnitPool UnitPool => State.Value.Pool;

    public static void SetUnitPool(UnitPool pool) => State.Value.Pool = pool;

    /// <summary>The view of <paramref name="item"/>: the one it was given if still in use, else a pooled or new one.</summary>
    public static T GetOrCreateItemView<T>(IPrefable item, bool isActiveDefault) where T : class, IView
    {
        if (item.GlobalIndex is { } index && State.Value.ActiveViews.TryGetValue(index, out var given))
        {
            return (T)given;
        }

        var view = GetOrCreateItemView<T>(item.PrefabPrefix + "/" + item.PrefabID, isActiveDefault);
        item.GlobalIndex = view.Index;
        return view;
    }

    /// <summary>A view of the prefab at <paramref name="resourcePath"/>: the oldest released one of its file name, else a new copy.</summary>
    /// <exception cref="InvalidOperationException">There is no prefab at that path (the line "NAME in absence" is logged each time).</exception>
    public static T GetOrCreateItemView<T>(string resourcePath, bool isActiveDefault) where T : class, IView
    {
        var state = State.Value;
        var id = FileNameOf(resourcePath);
        var view = state.Pool.GetViewByName<T>(id);
        if (view != null)
        {
            view.SetViewActive(true);
        }
        else
        {
            view = CreateView<T>(state, id, string.Format(CultureInfo.InvariantCulture, TamblorConstants.DefaultFormat, resourcePath));
        }

        view.Name = string.Format(CultureInfo.InvariantCulture, "{0}#{1}", id, view.Index);
        view.SetViewActive(isActiveDefault);
        state.ActiveViews.Add(view.Index, view);
        view.isActive = true;
        return view;
    }

    /// <summary>Adopts an existing view as the view of <paramref name="item"/>.</summary>
    /// <exception cref="InvalidDataException">The item already has a view, or the view is already in use.</exception>
    public static void BindItemView<T>(IPrefable item, T view) where T : class, IView
    {
        var state = State.Value;
        if (item.GlobalIndex.HasValue)
        {
            throw new InvalidDataException("Item already have view");
        }

        if (state.ActiveViews.Values.Contains(view))
        {
            throw new InvalidDataException("View already binded");
        }

        item.GlobalIndex = view.Index;
        view.Name = string.Format(CultureInfo.InvariantCulture, "{0}#{1}", view.Name, view.Index);
        view.isActive = true;
        state.ActiveViews.Add(view.Index, view);
    }

    /// <summary>Puts a view in use back into the pool, switched off; a second release is ignored.</summary>
    public static void ReleaseItemView<T>(T view) where T : class, IView
    {
        if (!view.isActive)
        {
            return;
        }

        var state = State.Value;
        view.isActive = false;
        state.Pool.AddViewByName(PoolNameOf(view), view);
        state.ActiveViews.Remove(view.Index);
        view.SetViewActive(false);
    }

    /// <summary>Forgets a view everywhere and destroys it.</summary>
    public static void DestroyAndRemoveFromPool<T>(T view) where T : class, IView
    {
        var state = State.Value;
        state.Pool.RemoveFromPool(PoolNameOf(view), view);
        state.ActiveViews.Remove(view.Index);
        view.DestroyView();
    }

    public static void ReleaseAllViews()
    {
        foreach (var view in State.Value.ActiveViews.Values.ToList())
        {
            ReleaseItemView(view);
        }
    }

    /// <summary>A view's pool name: its name up to its first "#" (for a generated view, its resource file name).</summary>
    public static string PoolNameOf(IView view)
    {
        var name = view.Name;
        var hash = name.IndexOf('#', StringComparison.Ordinal);
        return hash < 0 ? name : name[..hash];
    }

    private static string FileNameOf(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    private static T CreateView<T>(Tables state, string id, string path) where T : class, IView
    {
        if (!state.LoadedItems.TryGetValue(id, out var template))
        {
            template = Resources.Load<GameObject>(path);
            state.LoadedItems[id] = template;
        }

        if (template == null)
        {
            Log.Info(id + " in absence");
            throw new InvalidOperationException($"No prefab is registered at '{path}': register it with Resources.RegisterPrefab.");
        }

        var copy = GameObject.Instantiate(template);
        var view = copy.GetComponent<IView>()
            ?? throw new InvalidOperationException($"The prefab '{path}' has no view component: add one derived from {nameof(AbstractBaseView)}.");
        return (T)view;
    }

    private sealed class Tables
    {
        public Dictionary<string, GameObject?> LoadedItems { get; } = new(StringComparer.Ordinal);

        public Dictionary<int, IView> ActiveViews { get; } = [];

        public UnitPool Pool { get; set; } = new();
    }
}
