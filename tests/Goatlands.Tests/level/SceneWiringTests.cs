/*
 * Checks that the built gameplay scene matches what the level scripts take for granted. One test
 * walks the public fields of the level manager and the results screen by reflection, with small
 * tables for the exceptions and for fixed list lengths. The others check which objects are on at
 * the start, which child sits at each numbered slot, and that a child built in the wrong slot
 * raises an error. A renamed field, a renamed object or a reordered child therefore shows up here.
 */
using System.Collections;
using System.Reflection;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Core;
using Goatlands.Platform.Rendering;

namespace Goatlands.Tests.level;

public class SceneWiringTests
{
    /// <summary>
    /// DeclaredOnly leaves out fields inherited from the component base classes, which need not
    /// follow the naming rule.
    /// </summary>
    static readonly BindingFlags Instance = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    // Filled by the goat's trigger reactions while the level runs.
    static readonly string[] SetDuringPlay = [nameof(GameManager.pickUpObject)];

    // A component whose object another field already names.
    static readonly Dictionary<string, string> Hosts = new() { [nameof(GameManager.gameOverScript)] = nameof(GameManager.gameOverPanel) };

    // A list's length is part of the contract: the scripts address its entries by number.
    static readonly Dictionary<string, int> Lengths = new()
    {
        [nameof(GameManager.levels)] = 10,
        [nameof(GameManager.playerPoints)] = 10,
        [nameof(GameManager.butttonsToOff)] = 4,
        [nameof(GameManager.grass)] = 4,
        [nameof(GameManager.foodCans)] = 3,
        [nameof(GameManager.grassOnSack)] = 11,
    };

    /// <summary>
    /// Problems are gathered and shown together, so one failing run lists each broken field and not
    /// just the first.
    /// </summary>
    [Fact]
    public void Every_reference_of_the_level_manager_and_the_results_screen_is_a_live_object_named_after_its_field()
    {
        using var run = new GamePlayRun(level: 1);
        var problems = new List<string>();
        Check(run.Manager, problems);
        Check(run.Manager.gameOverScript, problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.Equal(0, run.World.HandlerErrors);
    }

    /// <summary>
    /// Goes by the owner's actual type, so a public field added to either class is checked without
    /// a change here. Its object must carry the field's name, or the field needs an entry in the
    /// tables above.
    /// </summary>
    static void Check(Component owner, List<string> problems)
    {
        foreach (var field in owner.GetType().GetFields(Instance))
        {
            // Numbers, flags and texts refer to no object, and the fields in SetDuringPlay may
            // rightly be null before the goat has touched anything.
            if (field.FieldType.IsValueType || field.FieldType == typeof(string) || SetDuringPlay.Contains(field.Name)) continue;
            var value = field.GetValue(owner);
            switch (value)
            {
                case null:
                    problems.Add($"{field.Name} is not set");
                    break;
                case SceneObject obj:
                    // The name is compared only when the object is alive, so one fault gives one
                    // message.
                    if (obj.IsDestroyed) problems.Add($"{field.Name} is destroyed");
                    else if (obj.Name != field.Name) problems.Add($"{field.Name} points at '{obj.Name}'");
                    break;
                case Component c:
                    // A component is checked by the name of the object it sits on. That is the
                    // field's own name unless Hosts gives another: gameOverScript is looked for on
                    // 'gameOverPanel'.
                    if (c.IsDestroyed) problems.Add($"{field.Name} is destroyed");
                    else if (c.Name != Hosts.GetValueOrDefault(field.Name, field.Name)) problems.Add($"{field.Name} sits on '{c.Name}'");
                    break;
                case IList list:
                    if (list.Count == 0) problems.Add($"{field.Name} is empty");
                    // A list without an entry in Lengths only has to hold something; a listed one
                    // must match exactly, so levels with 9 or 11 entries is reported.
                    if (Lengths.TryGetValue(field.Name, out int length) && list.Count != length) problems.Add($"{field.Name} has {list.Count} entries, not {length}");
                    // The pattern does not match null, a destroyed object or another type, so each
                    // such entry is reported.
                    foreach (var entry in list)
                        if (entry is not SceneObject { IsDestroyed: false }) problems.Add($"{field.Name} holds {entry?.ToString() ?? "null"}");
                    break;
                // A material only has to be set; its name is not compared.
                case Material:
                    break;
                // An unknown type counts as a problem, so a new kind of field needs its own case
                // here before the test passes.
                default:
                    problems.Add($"{field.Name} has an unexpected {value.GetType().Name}");
                    break;
            }
        }
    }

    [Fact]
    public void The_scene_starts_as_the_hand_overs_expect()
    {
        // Levels count from 1, so level 0 matches none of the ten sets and they can all be
        // expected to be off.
        using var run = new GamePlayRun(level: 0, storyMode: 0);
        var gm = run.Manager;
        foreach (var on in new[] { gm.cutScene_Camera, gm.cutSceneBars, gm.fadeImage, gm.skipButton })
            Assert.True(on.ActiveInHierarchy, $"{on.Name} should be on at the start");
        foreach (var off in new[] { gm.player, gm.playerCamera, gm.controlPanel, gm.hudCanvas, gm.gameOverPanel, gm.pausePanel, gm.loading, gm.loadingCamera,
                     gm.vanCamera, gm.trainCamera, gm.damageImage, gm.pickButton, gm.dropButton, gm.raceCountText.Owner })
            Assert.False(off.ActiveInHierarchy, $"{off.Name} should be off at the start");
        // ActiveSelf reads each set's own switch, so a set that is merely hidden by its parent
        // does not pass.
        Assert.All(gm.levels, set => Assert.False(set.ActiveSelf));
        Assert.False(gm.gameOverScript.Enabled);
        Assert.False(gm.tongueButton.Interactable);
        // The parent of each bar is the HUD element the levels show and hide.
        Assert.Equal("attackBarImage", gm.attackBar.Owner.Parent!.Name);
        Assert.Equal("caughtBarImage", gm.caughtBar.Owner.Parent!.Name);
    }

    /// <summary>
    /// The slots are plain numbers, so inserting or reordering a child would make a script act on
    /// the wrong object without any error of its own. Each row pairs a parent and a slot with the
    /// name that must be found there.
    /// </summary>
    [Fact]
    public void The_children_the_scripts_address_by_index_are_the_ones_they_mean()
    {
        using var run = new GamePlayRun(level: 1);
        var gm = run.Manager;
        (SceneObject Parent, int Slot, string Name)[] slots =
        [
            (gm.controlPanel, ChildSlots.ControlPanel.Stick, "joystickArea"),
            (gm.controlPanel, ChildSlots.ControlPanel.Jump, "jumpButton"),
            (gm.controlPanel, ChildSlots.ControlPanel.HeadButt, "attackbutton"),
            (gm.controlPanel, ChildSlots.ControlPanel.PickGroup, "pickGroup"),
            (gm.controlPanel, ChildSlots.ControlPanel.Tongue, "tongueButton"),
            (gm.playerVan, ChildSlots.Van.Body, "vanBody"),
            (gm.playerVan, ChildSlots.Van.ChasePoint, "chasePoint"),
            (gm.playerVan, ChildSlots.Van.Caught, "caughtVan"),
            (gm.dustbinOnGoat, ChildSlots.Dustbin.Bin, "bin"),
            (gm.dustbinOnGoat, ChildSlots.Dustbin.Spill, "spill"),
            (gm.goatRacing, ChildSlots.Racer.Body, "racer"),
            (gm.player, ChildSlots.Player.Model, "goatMesh"),
            (gm.gate, ChildSlots.BreakableFence.BreakingPost, "Post"),
        ];
        Assert.All(slots, s => Assert.Equal(s.Name, s.Parent.GetChild(s.Slot).Name));
        // The pick group holds both pick buttons, so switching the group switches them.
        Assert.Same(gm.pickButton.Parent, gm.controlPanel.GetChild(ChildSlots.ControlPanel.PickGroup));
        Assert.Same(gm.dropButton.Parent, gm.controlPanel.GetChild(ChildSlots.ControlPanel.PickGroup));
        // For these two the body must be on the child itself, as GetComponent is asked of the
        // child and not of its parent.
        Assert.NotNull(gm.dustbinOnGoat.GetChild(ChildSlots.Dustbin.Bin).GetComponent<Platform.Physics.Rigidbody>());
        Assert.NotNull(gm.goatRacing.GetChild(ChildSlots.Racer.Body).GetComponent<Platform.Physics.Rigidbody>());
    }

    /// <summary>
    /// The lamp is created first and takes slot 0, which pushes vanBody to slot 1. At compares the
    /// wanted slot with the real one, and its message names the child, the slot and the parent.
    /// </summary>
    [Fact]
    public void A_child_built_away_from_its_slot_stops_the_scene_from_building()
    {
        var world = new World();
        var van = world.CreateObject("playerVan");
        van.CreateChild("extraLamp");
        var body = van.CreateChild("vanBody");
        var error = Assert.Throws<InvalidOperationException>(() => ChildSlots.At(ChildSlots.Van.Body, body));
        Assert.Contains("'vanBody' should be child 0 of 'playerVan'", error.Message);
    }
}
