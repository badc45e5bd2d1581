/*
 * Checks the lookup of level rules: numbers 1 to 10 give a row with that same number, and numbers
 * just outside fall back to NoLevel.
 */
using Goatlands.contract;
using Goatlands.level;

namespace Goatlands.Tests.level;

public class LevelRulesTests
{
    [Fact]
    public void Each_level_has_its_own_row_and_any_other_number_gets_the_no_level_answers()
    {
        for (int n = 1; n <= 10; n++) Assert.Equal(n, LevelRules.For(n).Number);
        foreach (int outside in new[] { -1, 0, 11 })
        {
            var rules = LevelRules.For(outside);
            // The fallback must be the shared instance itself, not an equal row.
            Assert.Same(LevelRules.NoLevel, rules);
            Assert.False(rules.Skippable);
            Assert.True(rules.MapOnResume);
            Assert.Equal(PickUse.Hold, rules.Pick);
            Assert.Equal(GrassPick.None, rules.Grass);
        }
    }
}
