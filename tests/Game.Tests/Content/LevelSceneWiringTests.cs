/*
 * Checks that level scenes are wired up: references the components need are set, and objects that
 * must work together are the same instances. Most tests run once for each level in
 * LevelScenes.All, while the colour order and the button wiring are checked on particular levels.
 * Each starts a host through Level and then finds components by type. Required fields are found by
 * reflection, so a new public reference field on a checked component is required at once unless it
 * is listed in s_filledLater or, for cutscenes, in s_optionalRoutineFields. The last test also
 * steps through the opening to watch the stencil sheets.
 */
using System.Reflection;
using Com.Kelbrin.Utility;
using Engine;
using Game.Content;
using Olvex;

namespace Game.Tests;

/// Every reference the level's components need is set in every level scene, and the pieces
/// that must agree (controller, stencils, panel, cutscene, buttons) point at each other.
public sealed class LevelSceneWiringTests
{
    /// Fields filled in at run time, or left empty on purpose, by component type.
    private static readonly Dictionary<Type, string[]> s_filledLater = new()
    {
        [typeof(GameManager)] = ["gameCustomUI", "ZanTools"],
        [typeof(LevelManager)] = ["currentSelectedStencil", "gameManager", "ZanTools", "gameplayData"],
        [typeof(LevelGenarator)] = ["activeStencil", "paintingMeshRenderer", "outputMeshRenderer", "outputMesh", "outputMeshMaterial",
            "paintingMeshMaterial", "gameManager", "ZanTools", "gameplayData"],
        [typeof(SprayCan)] = ["canHolder"],
        [typeof(StencilSelectionUI)] = ["currentStencilButton"],
        [typeof(Tutorial)] = [],
    };

    /// Fields of the levels' cutscenes that may stay empty: only the first level has a
    /// tutorial, which is checked on its own; a cutscene that moves the painted copy takes it
    /// from the level controller during its opening, after set-up has made it.
    private static readonly string[] s_optionalRoutineFields = ["tutorial", "outputMesh"];

    /// The scene at `index` built and woken, before its first frame runs.
    private static GameHost Level(int index)
    {
        // The caller must dispose this host before starting another one, because lookups by type
        // do not say which host they mean.
        var game = new GameHost();
        game.Host.Start(index);
        game.Host.Step();
        return game;
    }

    [Theory]
    [MemberData(nameof(LevelScenes.All), MemberType = typeof(LevelScenes))]
    public void EveryAuthoredReferenceIsSet(int level)
    {
        using var game = Level(level);
        // Inactive objects are included, so components on hidden screens are checked too.
        var all = EngineObject.FindObjectsOfType<Component>(includeInactive: true);

        var missing = new List<string>();
        foreach (var (type, filledLater) in s_filledLater)
        {
            // Compares the exact type, so a subclass would not be counted as the component.
            var components = all.Where(c => c.GetType() == type).ToList();
            // The tutorial is required in level 1 only; elsewhere its absence is not an error.
            if (type == typeof(Tutorial) && level != 1)
            {
                continue;
            }
            // Exactly one is required, which also makes `components[0]` below valid.
            Assert.True(components.Count == 1, $"level {level} has {components.Count} {type.Name}");
            // Value types cannot be null and strings are left out, so only object references
            // remain, less those listed as filled later. A reference to a destroyed engine object
            // is not null in C#, so it is tested for separately and counts as missing.
            missing.AddRange(type.GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string) && !filledLater.Contains(f.Name))
                .Where(f => f.GetValue(components[0]) is null or EngineObject { IsDestroyed: true })
                .Select(f => $"{type.Name}.{f.Name}"));
        }
        // Each level has its own cutscene class, so the fields are read from the routine's
        // run-time type instead of from the table.
        var routine = EngineObject.FindObjectOfType<LevelGenarator>()!.levelRoutine;
        Assert.NotNull(routine);
        Assert.Single(all, c => c is LevelRoutine);
        missing.AddRange(routine!.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string) && !s_optionalRoutineFields.Contains(f.Name))
            .Where(f => f.GetValue(routine) is null or EngineObject { IsDestroyed: true })
            .Select(f => $"{routine.GetType().Name}.{f.Name}"));
        // Missing fields are gathered first and reported together, so one run names all that a
        // level lacks.
        Assert.True(missing.Count == 0, $"level {level} lacks {string.Join(", ", missing)}");
    }

    [Fact]
    public void TheFirstLevelsStencilsTakeTheWallsColoursInPlayOrder()
    {
        using var game = Level(1);
        var bands = Level1Scene.Bands;
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()!;

        // The sequence is compared in order: upper wall, stripe, wainscot. The same three colours
        // in another order would fail.
        Assert.Equal([bands.Upper, bands.Stripe, bands.Wainscot], painting.stencils.Select(s => s.paintingColor));
    }

    [Theory]
    [MemberData(nameof(LevelScenes.All), MemberType = typeof(LevelScenes))]
    public void TheControllerPaintsItsFaceThroughItsStencils(int level)
    {
        using var game = Level(level);
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()!;
        var manager = EngineObject.FindObjectOfType<LevelManager>()!;

        // The controller has to be the level manager's first child; another object placed before
        // it would fail here.
        Assert.Same(painting.GameObject, manager.Transform.GetChild(0).GameObject);
        Assert.Same(painting.Transform, painting.paintableMesh!.Transform.Parent);
        Assert.Equal((1024, 1024, TextureFormat.RGBA32), (painting.paintableTexture!.Width, painting.paintableTexture.Height, painting.paintableTexture.Format));
        // It must be the same texture instance, not an equal one, or paint put on the controller's
        // texture would not show on the face.
        Assert.Same(painting.paintableTexture, painting.paintableMesh.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture);
        Assert.Equal((1024, 1024), (painting.presiceTexture!.Width, painting.presiceTexture.Height));
        Assert.NotEmpty(painting.stencils);
        // Every sheet hangs under the controller and stays on layer 0, which the main camera is
        // checked to draw below. Its mask has the same 1024 by 1024 size as the paintable texture.
        Assert.All(painting.stencils, s =>
        {
            Assert.Same(painting.Transform, s.stencilMesh!.Transform.Parent);
            Assert.Equal(0, s.stencilMesh.Layer);
            Assert.NotNull(s.stencilMesh.GetComponent<MeshFilter>()!.Mesh);
            Assert.Equal((1024, 1024), (s.mask!.Width, s.mask.Height));
        });
        Assert.IsAssignableFrom<LevelRoutine>(painting.levelRoutine);
        Assert.Same(painting.stencilSelectionUI, EngineObject.FindObjectOfType<StencilSelectionUI>());
        Assert.NotNull(painting.sprayCan!.sprayParticle!.Transform.GetChild(0).GetComponent<ParticleEffect>());
        // The culling mask holds one bit per layer, so `& 1` tests layer 0.
        Assert.NotEqual(0, Camera.Main!.CullingMask & 1);
        // The camera must leave out the layer of `presiceRenderer`. If that were layer 8, the bit
        // tested would be 1 << 8 = 256.
        Assert.Equal(0, Camera.Main.CullingMask & (1 << painting.presiceRenderer!.GameObject.Layer));
        Assert.NotNull(Camera.Main.GetComponent<CameraBrain>());
    }

    [Fact]
    public void TheButtonsCallTheFlowAndOnlyTheFirstLevelHasTheTutorial()
    {
        // A block rather than a plain `using var`, so that the first host is gone before level 2
        // starts and its tutorial cannot be found by the last check.
        using (var first = Level(1))
        {
            var level = EngineObject.FindObjectOfType<LevelManager>()!;
            var routine = EngineObject.FindObjectOfType<LevelRoutine01>()!;
            var panel = EngineObject.FindObjectOfType<StencilSelectionUI>()!;
            // Counts the calls wired to the button in the scene; one means a press has a single
            // effect.
            Assert.Equal(1, level.nextButton.OnClick.PersistentCallCount);
            Assert.NotNull(routine.tutorial);
            Assert.Same(level.nextButton, routine.tutorial!.checkButton);
            // The order matters here as well: the tutorial's three buttons must match the panel's
            // swatches one by one.
            Assert.Equal(panel.colorPalets.Select(p => p.button), [routine.tutorial.colorpallet1, routine.tutorial.colorpallet2, routine.tutorial.colorpallet3]);
            // The grabber must sit somewhere in the thief's own hierarchy, whose topmost object is
            // the thief.
            Assert.Same(routine.thief.GameObject, routine.thiefGrabar.Transform.Root.GameObject);
            Assert.Same(routine.locker, routine.levelGenarator.GameObject);
            Assert.Equal(2, routine.oneTimeEvent.currentEvent.PersistentCallCount);
            var manager = EngineObject.FindObjectOfType<GameManager>()!;
            var success = manager.gameSuccessUI!.GetComponentsInChildren<Button>(includeInactive: true);
            var fail = manager.gameFaildUI!.GetComponentsInChildren<Button>(includeInactive: true);
            // Each result screen may hold other buttons, but just one of them may have wired
            // calls, and only one call.
            Assert.Equal(1, Assert.Single(success, b => b.OnClick.PersistentCallCount > 0).OnClick.PersistentCallCount);
            Assert.Equal(1, Assert.Single(fail, b => b.OnClick.PersistentCallCount > 0).OnClick.PersistentCallCount);
        }
        using var second = Level(2);
        // Inactive objects are searched too, so a tutorial that is merely hidden would also fail.
        Assert.Null(EngineObject.FindObjectOfType<Tutorial>(includeInactive: true));
    }

    [Theory]
    [MemberData(nameof(LevelScenes.All), MemberType = typeof(LevelScenes))]
    public void NoStencilShowsUntilTheOpeningDropsTheFirstOneIn(int level)
    {
        using var game = Level(level);
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()!;
        // Kept in play order, so `sheets[0]` is the sheet the opening drops in first.
        var sheets = painting.stencils.Select(s => s.stencilMesh!).ToList();
        var frames = 0;

        // Visibility is checked before each step, so the loop covers the frames up to the
        // hand-over but not the frame on which input is enabled. The limit of 1200 frames keeps an
        // opening that never ends from hanging the test.
        while (!painting.inputEnabled && frames++ < 60 * 20)
        {
            // ActiveInHierarchy also takes the parents into account, so a sheet under an inactive
            // parent counts as hidden.
            var shown = sheets.Where(sheet => sheet.ActiveInHierarchy).Select(sheet => sheet.Name).ToList();
            Assert.True(shown.Count == 0, $"frame {frames}: {string.Join(", ", shown)} shown before painting starts");
            game.Host.Step();
        }

        // The loop can also end by running out of frames, so the hand-over itself is checked here.
        Assert.True(painting.inputEnabled, "the opening never handed over");
        // On the hand-over frame the first sheet must be showing and no other.
        Assert.Equal([sheets[0]], sheets.Where(sheet => sheet.ActiveInHierarchy));
    }
}
