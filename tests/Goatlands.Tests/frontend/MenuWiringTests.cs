/*
 * Uses reflection to check that the public fields of five menu components are set and point at
 * live objects bearing the field's own name, so a wrong link in the scene shows up here. Lists are
 * checked by length and texts as absolute addresses. Problems are collected and reported together,
 * so one run names them all.
 */
using System.Collections;
using System.Reflection;
using Goatlands.frontend;
using Goatlands.Platform.Core;

namespace Goatlands.Tests.frontend;

public class MenuWiringTests
{
    // The lists and the orbit's target name no object of their own; the lists' lengths are part of the contract.
    static readonly Dictionary<string, int> Lengths = new() { ["levels"] = 10, ["goats"] = 4, ["goatPrice"] = 4 };

    [Fact]
    public void Every_reference_of_the_menu_components_is_a_live_object_named_after_its_field()
    {
        using var run = new MenuRun();
        var problems = new List<string>();
        Component[] owners =
        [
            run.Component<MainMenu>(), run.Component<ModeSelection>(), run.Component<LevelSelection>(),
            run.Component<GoatSelection>(), run.Component<Settings>(),
        ];
        foreach (var owner in owners)
        {
            var type = owner.GetType();
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                var value = field.GetValue(owner);
                string where = $"{type.Name}.{field.Name}";
                // The arms describe faults, so a value that is in order matches none of them. A
                // "levels" list of ten passes, and one of nine is reported with its count. A list
                // whose name is missing from Lengths is not measured.
                switch (value)
                {
                    case null: problems.Add($"{where} is not set"); break;
                    case SceneObject obj when obj.IsDestroyed || obj.Name != field.Name: problems.Add($"{where} points at '{obj.Name}'"); break;
                    case Component c when c.IsDestroyed || c.Name != field.Name: problems.Add($"{where} sits on '{c.Name}'"); break;
                    case IList list when Lengths.TryGetValue(field.Name, out int length) && list.Count != length: problems.Add($"{where} has {list.Count} entries"); break;
                    case string link when !Uri.TryCreate(link, UriKind.Absolute, out _): problems.Add($"{where} is no address"); break;
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // The orbit's target is named differently from its object, which the rule above would
        // report, so it is compared directly.
        Assert.Same(run.Object("allGoats").Transform, run.Component<RotateAroundCamera>().target);
    }
}
