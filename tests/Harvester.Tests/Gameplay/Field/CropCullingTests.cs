/*
 * Checks which crops are drawn for the game and menu cameras, and with which mesh. EdgePoint
 * computes a spot on a border of the view together with the direction into it, and the culling
 * test moves a crop slightly to either side. Draw places crops in a CropWorld, builds the frustum
 * and collects what the world emits, without running a frame. The distance test uses the same path
 * to see which mesh of the FarVersion chain is chosen.
 */
using System.Numerics;
using Acre.Entities;
using Acre.Mathematics;
using Acre.Rendering;
using Content;
using Content.Models;
using Harvester.Tests.Gameplay.Ecs;

namespace Harvester.Tests.Gameplay.Field;

public class CropCullingTests
{
    private const float Aspect = 9f / 16f;
    private const float Depth = 15f;

    public static TheoryData<string, string> Edges() => new()
    {
        { "level", "left" }, { "level", "right" }, { "level", "top" }, { "level", "bottom" },
        { "menu", "left" }, { "menu", "right" }, { "menu", "top" }, { "menu", "bottom" },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_crop_just_outside_an_edge_of_the_camera_view_is_skipped_and_one_just_inside_is_drawn(string camera, string edge)
    {
        var view = View(camera == "level" ? CameraRig.Game : CameraRig.Menu);
        var (onEdge, inward) = EdgePoint(view, edge);
        var mesh = CropModels.Mesh(CropKind.Wheat);
        // How far a cube with half-edge Radius reaches along the edge's normal. For a radius of 1
        // and a normal of (0.6, 0, 0.8) that is 1.4, more than the radius itself, so a crop must
        // be moved this far out before its whole box is certain to be outside.
        var boxReach = mesh.Radius * (MathF.Abs(inward.X) + MathF.Abs(inward.Y) + MathF.Abs(inward.Z));

        // The crop's centre is 0.05 inside the edge here, so part of it is in view and it must be
        // drawn.
        Assert.Equal(1, CopiesDrawn(view, onEdge + (inward * 0.05f)));
        Assert.Equal(0, CopiesDrawn(view, onEdge - (inward * (boxReach + 0.05f))));
    }

    /// <summary>
    /// The second value is the number of FarVersion links to follow from the full mesh. The
    /// distances lie 1 unit before or 2 units past a threshold, so a shifted threshold changes the
    /// expected mesh.
    /// </summary>
    [Theory]
    [InlineData(8f, 0)]
    [InlineData(CropModels.FarDistance - 1f, 0)]
    [InlineData(CropModels.FarDistance + 2f, 1)]
    [InlineData(CropModels.DistantDistance + 2f, 2)]
    [InlineData(CropModels.SpeckDistance + 2f, 3)]
    public void Crops_further_from_the_menu_camera_are_drawn_with_ever_leaner_meshes(float distance, int steps)
    {
        var view = View(CameraRig.Menu);
        using var world = new CropWorld(inline: true);
        var sink = Draw(world, view, view.Position + (view.Forward * distance));

        var chain = new List<Mesh> { CropModels.Mesh(CropKind.Wheat) };
        // Follows FarVersion until a mesh has none, which gives the chain from the fullest mesh to
        // the leanest.
        while (chain[^1].FarVersion is { } far)
        {
            chain.Add(far);
        }

        Assert.Equal(4, chain.Count);
        Assert.Equal(chain[steps], Assert.Single(sink.Meshes));
        // Skip(1) shifts the list by one, so index i points at the mesh before the current one;
        // each must have at most half its predecessor's triangles.
        Assert.All(chain.Skip(1), (mesh, i) => Assert.True(mesh.TriangleCount * 2 <= chain[i].TriangleCount, $"{mesh.Name} is not half of {chain[i].Name}"));
    }

    private static CameraView View(CameraPose pose) => new(pose.Position, pose.Rotation, pose.FieldOfView, 0.3f, 400f, Color.Black);

    /// <summary>A point on one edge of the view, <see cref="Depth"/> units ahead, and the inward normal of that edge's plane.</summary>
    private static (Vector3 Point, Vector3 Inward) EdgePoint(CameraView view, string edge)
    {
        var tanY = MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f);
        var tanX = tanY * Aspect;
        // Points are given at depth 1 in camera space and each normal is perpendicular to its
        // edge: for the left one, (-tanX, 0, 1) · (1, 0, tanX) = -tanX + tanX = 0. With a 60
        // degree field of view tanY is 0.577 and tanX 0.325, so the left point lies 4.87 units
        // aside at a depth of 15.
        var (local, normal) = edge switch
        {
            "left" => (new Vector3(-tanX, 0f, 1f), new Vector3(1f, 0f, tanX)),
            "right" => (new Vector3(tanX, 0f, 1f), new Vector3(-1f, 0f, tanX)),
            "top" => (new Vector3(0f, tanY, 1f), new Vector3(0f, -1f, tanY)),
            _ => (new Vector3(0f, -tanY, 1f), new Vector3(0f, 1f, tanY)),
        };
        // The point is scaled to Depth, rotated and moved to the camera, while the normal is only
        // rotated, since a direction has no position.
        return (view.Position + Vector3.Transform(local * Depth, view.Rotation), Vector3.Normalize(Vector3.Transform(normal, view.Rotation)));
    }

    private static int CopiesDrawn(CameraView view, Vector3 crop)
    {
        // A fresh world holds just this one crop, so the count is 1 when it is drawn and 0 when it
        // is culled.
        using var world = new CropWorld(inline: true);
        return Draw(world, view, crop).Copies;
    }

    private static ViewSink Draw(CropWorld world, CameraView view, params Vector3[] crops)
    {
        var renderMesh = new RenderMesh(CropModels.Mesh(CropKind.Wheat), CropModels.Material(CropKind.Wheat));
        foreach (var position in crops)
        {
            world.Manager.AddSharedComponentData(world.Crop(position), renderMesh);
        }

        // The view matrix comes first in the product because System.Numerics transforms row
        // vectors, and the aspect must match the one EdgePoint uses for the side edges.
        var frustum = ViewFrustum.FromViewProjection(view.View * view.Projection(Aspect));
        var sink = new ViewSink(new InstanceView(frustum, view.Position, 1f));
        World.DefaultGameObjectInjectionWorld.EmitInstances(sink);
        return sink;
    }
}
