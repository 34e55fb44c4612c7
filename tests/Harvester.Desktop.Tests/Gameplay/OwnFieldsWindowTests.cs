using System.Diagnostics;
using Acre.Composition;
using Acre.Platform;
using DI;
using GameStage.Stages;
using Harvester.Desktop.Tests.Support;
using OwnFields;
using Popups;
using PopupSystem;
using StbImageWriteSharp;
using Tamblor.GameStageSystem;

namespace Harvester.Desktop.Tests.Gameplay;

/// <summary>My fields with a hundred pictures, opened and closed again and again in the real window: what it shows is let go each time.</summary>
[Collection(WindowCollection.Name)]
public sealed class OwnFieldsWindowTests(WindowFixture window) : GameWindowTest(window)
{
    private const int Pictures = 100;

    [DisplayFact]
    public void Opening_my_fields_thirty_times_with_a_hundred_pictures_gives_its_memory_back()
    {
        var fields = Path.Combine(Application.PersistentDataPath, OwnFieldLibrary.FolderName);
        try
        {
            WritePictures(fields);
            PlayerPrefs.SetInt("gdpr", 1);
            GameBoot.Start();
            Assert.True(RunUntil(() => ProjectContext.HasContainer && ProjectContext.Container.Resolve<StageController>().Stage is MetaStage, 300));
            RunFrames(10);

            OpenAndLeaf("my-fields-first-open");
            var first = SettledBytes();
            for (var open = 2; open <= 30; open++)
            {
                OpenAndLeaf(open == 30 ? "my-fields-thirtieth-open" : null);
            }

            var last = SettledBytes();
            Assert.True(last - first < 50_000_000, $"memory after the first open {first / 1e6:0} MB, after the thirtieth {last / 1e6:0} MB");
        }
        finally
        {
            EndTheGame();
            Directory.Delete(fields, recursive: true);
        }
    }

    /// <summary>Opens My fields, waits for every field, shows every page (so each thumbnail is drawn) and closes it.</summary>
    private void OpenAndLeaf(string? shot)
    {
        Popups.ShowPopupByType(PopupType.MyFields);
        var popup = Popups.GetPopupByType<MyFieldsPopup>(PopupType.MyFields)!;
        Assert.True(RunUntil(() => popup.Scanning.IsCompleted, 3000));
        RunFrames(2);
        Assert.Equal(Pictures, popup.Entries.Count(static e => e.IsPlayable));
        if (shot != null)
        {
            Shoot(shot);
        }

        for (var page = 1; page * popup.Tiles.Count < Pictures; page++)
        {
            popup.TurnPage(1);
            RunFrames(1);
        }

        popup.HandleCloseButton();
        RunFrames(3);
    }

    /// <summary>The process's resident memory once the collector has run and the window has drawn what is left.</summary>
    private long SettledBytes()
    {
        for (var i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            RunFrames(2);
        }

        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64;
    }

    /// <summary>A hundred pictures of a disc on white, each its own colour.</summary>
    private static void WritePictures(string folder)
    {
        Directory.CreateDirectory(folder);
        const int side = 160;
        for (var i = 0; i < Pictures; i++)
        {
            var rgb = new byte[side * side * 3];
            for (var p = 0; p < side * side; p++)
            {
                var (dx, dy) = ((p % side) - (side / 2), (p / side) - (side / 2));
                var inside = (dx * dx) + (dy * dy) < 55 * 55;
                rgb[p * 3] = inside ? (byte)(40 + (2 * i)) : (byte)255;
                rgb[(p * 3) + 1] = inside ? (byte)(200 - i) : (byte)255;
                rgb[(p * 3) + 2] = inside ? (byte)(30 + i) : (byte)255;
            }

            using var file = File.Create(Path.Combine(folder, $"disc-{i:000}.png"));
            new ImageWriter().WritePng(rgb, side, side, ColorComponents.RedGreenBlue, file);
        }
    }
}
