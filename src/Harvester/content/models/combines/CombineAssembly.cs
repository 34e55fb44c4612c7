using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// Puts a combine together under its root: a "Model" pivot, a group per build step's worth of parts (switched off
/// until a step switches them on), painted panels in the body material, vertex-coloured details, the moving wheels,
/// reel and chimneys, and the scaffold. <see cref="Finish"/> adds the animation and hands back the parts.
/// </summary>
public sealed class CombineAssembly
{
    private readonly GameObject _root;
    private readonly string _name;
    private readonly Material _details;
    private readonly List<GameObject> _groups = [];
    private readonly List<RollingWheel> _wheels = [];
    private readonly List<Transform> _reels = [];
    private readonly List<ParticleSystem> _exhausts = [];

    public CombineAssembly(GameObject root, string name, Color mainColor)
    {
        _root = root;
        _name = name;
        MainColor = mainColor;
        Body = new Material(mainColor, name + " Body");
        _details = ModelKit.VertexColored(name + " Details");
        Model = ModelKit.Child(root.Transform, "Model").Transform;
        Scaffold = ModelKit.Child(Model, "Scaffold");
    }

    public Color MainColor { get; }

    /// <summary>The painted body; the game flashes it.</summary>
    public Material Body { get; }

    public Transform Model { get; }

    public GameObject Scaffold { get; }

    /// <summary>A group of parts that a build step switches on; it starts switched off.</summary>
    public GameObject Group(string name)
    {
        var group = ModelKit.Child(Model, name, active: false);
        _groups.Add(group);
        return group;
    }

    /// <summary>A panel in the body paint: a box, or a box with edges rounded by <paramref name="rounding"/> of its size.</summary>
    public MeshRenderer Panel(GameObject group, string name, Vector3 centre, Vector3 size, Vector3 euler = default, float rounding = 0f) =>
        ModelKit.Part(group.Transform, name, rounding > 0f ? MeshFactory.RoundedBox(rounding) : MeshFactory.Box(), Body, centre, size, euler);

    /// <summary>
    /// A body part of a shape of its own (a sloping tank, a fastback), drawn once in white and painted by the body
    /// material, so it flashes with the rest of the body.
    /// </summary>
    public MeshRenderer Shaped(GameObject group, string name, Vector3 position, Action<ColoredMeshBuilder> draw) =>
        ModelKit.Drawn(group.Transform, name, $"{_name}/{group.Name}/{name}", Body, position, draw);

    /// <summary>A part in a paint of its own (trim, steel, glass) that does not flash.</summary>
    public static MeshRenderer Painted(GameObject group, string name, Mesh mesh, Material paint, Vector3 centre, Vector3 size, Vector3 euler = default) =>
        ModelKit.Part(group.Transform, name, mesh, paint, centre, size, euler);

    /// <summary>A vertex-coloured detail drawn once per combine model and shared by its copies.</summary>
    public MeshRenderer Detail(GameObject group, string name, Vector3 position, Action<ColoredMeshBuilder> draw, Vector3 euler = default) =>
        ModelKit.Drawn(group.Transform, name, $"{_name}/{group.Name}/{name}", _details, position, draw, euler);

    /// <summary>A wheel turning about its axle at <paramref name="axle"/> (its centre) as the combine drives.</summary>
    public Transform Wheel(GameObject group, string name, Vector3 axle, WheelStyle style)
    {
        var pivot = ModelKit.Child(group.Transform, name, axle).Transform;
        ModelKit.Drawn(pivot, "Tire", $"{_name}/Wheel/{style}", _details, Vector3.Zero, style.Draw);
        _wheels.Add(new RollingWheel(pivot, style.Diameter * 0.5f));
        return pivot;
    }

    /// <summary>The header centred at <paramref name="centre"/> (its floor's middle) with its reel, which spins while driving.</summary>
    public Transform Header(GameObject group, Vector3 centre, HeaderStyle header, ReelStyle reel)
    {
        var table = ModelKit.Child(group.Transform, "Table", centre).Transform;
        var trough = ModelKit.Child(group.Transform, "Trough", centre);
        Panel(trough, "Floor", new Vector3(0f, 0.04f, 0f), new Vector3(header.Width, 0.06f, header.Depth));
        Panel(trough, "BackWall", new Vector3(0f, header.Height * 0.5f, (-header.Depth * 0.5f) + 0.04f), new Vector3(header.Width, header.Height, 0.08f));
        Panel(trough, "Lip", new Vector3(0f, header.Height, (-header.Depth * 0.5f) + 0.12f), new Vector3(header.Width, 0.06f, 0.22f));
        ModelKit.Drawn(table, "Trim", $"{_name}/Header/Trim", _details, Vector3.Zero, header.DrawTrim);

        var pivot = ModelKit.Child(table, "Reel", new Vector3(0f, header.ReelHeight, header.ReelForward)).Transform;
        ModelKit.Drawn(pivot, "Drum", $"{_name}/Header/Reel", _details, Vector3.Zero, reel.Draw);
        _reels.Add(pivot);
        return pivot;
    }

    /// <summary>The driver's cab standing on <paramref name="floor"/> (the middle of its floor).</summary>
    public MeshRenderer Cab(GameObject group, Vector3 floor, CabStyle style) => Detail(group, "Cab", floor, style.Draw);

    /// <summary>A chimney standing at <paramref name="foot"/>; its top puffs smoke while the combine drives.</summary>
    public ParticleSystem Exhaust(GameObject group, string name, Vector3 foot, ExhaustStyle style)
    {
        var chimney = Detail(group, name, foot, style.Draw);
        var top = ModelKit.Child(chimney.Transform, "Smoke", style.TopOffset);
        var puff = ChimneyPuff.AddTo(top);
        _exhausts.Add(puff);
        return puff;
    }

    /// <summary>
    /// The unloading pipe, folded along the combine: up from <paramref name="riser"/> to <paramref name="elbow"/>, then
    /// out to <paramref name="spout"/>, where it turns down.
    /// </summary>
    public void UnloadingPipe(GameObject group, Vector3 riser, Vector3 elbow, Vector3 spout, float diameter, Color tube, Color joint) =>
        Detail(group, "UnloadingPipe", Vector3.Zero, mesh =>
        {
            var thickness = new Vector2(diameter, diameter);
            mesh.Beam(MeshFactory.Cylinder(8), riser, elbow, thickness, tube);
            mesh.Append(MeshFactory.Sphere(8, 5), elbow, new Vector3(diameter * 1.25f), joint);
            mesh.Beam(MeshFactory.Cylinder(8), elbow, spout, thickness, tube);
            mesh.Append(MeshFactory.Sphere(8, 5), spout, new Vector3(diameter * 1.2f), joint);
            mesh.Beam(MeshFactory.Cylinder(8), spout, spout - new Vector3(0f, diameter * 1.8f, 0f), thickness * 0.9f, joint);
        });

    /// <summary>
    /// Finishes the combine: fits the scaffold around <paramref name="scaffoldMin"/>–<paramref name="scaffoldMax"/>, adds
    /// the animator and the animation, and measures the collider around every part the steps build.
    /// </summary>
    public CombineModelParts Finish(Color damageColor, string engineSound, Vector3 scaffoldMin, Vector3 scaffoldMax, IReadOnlyList<CombineBuildStep> steps)
    {
        foreach (var group in _groups)
        {
            if (!steps.Any(step => step.Enabled.Contains(group)))
            {
                throw new InvalidOperationException($"Combine '{_name}': no build step switches on '{group.Name}', so it could never be seen.");
            }
        }

        if (!steps[^1].Disabled.Contains(Scaffold))
        {
            throw new InvalidOperationException($"Combine '{_name}': the last build step must take the scaffold away.");
        }

        ModelKit.Drawn(Scaffold.Transform, "Frame", $"{_name}/Scaffold", _details, Vector3.Zero, mesh => ScaffoldDrawing.Draw(mesh, scaffoldMin, scaffoldMax));
        var (min, max) = MeasureBuiltParts();
        var animator = _root.AddComponent<Animator>();
        var parts = new CombineModelParts
        {
            Name = _name,
            BodyMaterial = Body,
            MainColor = MainColor,
            DamageColor = damageColor,
            Animator = animator,
            Model = Model,
            Reels = [.. _reels],
            Wheels = [.. _wheels],
            Exhausts = [.. _exhausts],
            EngineSound = engineSound,
            ColliderSize = max - min,
            ColliderCenter = (min + max) * 0.5f,
            Scaffold = Scaffold,
            BuildSteps = steps,
        };
        _root.AddComponent<CombineAnimation>().Setup(parts);
        return parts;
    }

    private (Vector3 Min, Vector3 Max) MeasureBuiltParts()
    {
        var toRoot = _root.Transform.WorldToLocalMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var group in _groups)
        {
            foreach (var renderer in group.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                var (low, high) = renderer.Mesh!.Bounds;
                var matrix = renderer.Transform.LocalToWorldMatrix * toRoot;
                for (var corner = 0; corner < 8; corner++)
                {
                    var local = new Vector3((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z);
                    var p = Vector3.Transform(local, matrix);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
            }
        }

        return (min, max);
    }

    /// <summary>A build step that switches <paramref name="enabled"/> on.</summary>
    public static CombineBuildStep Step(params GameObject[] enabled) => new(enabled, []);

    /// <summary>The last build step: switches <paramref name="enabled"/> on and takes the scaffold away.</summary>
    public CombineBuildStep FinalStep(params GameObject[] enabled) => new(enabled, [Scaffold]);
}
