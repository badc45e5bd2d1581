/*
 * Looks up every constant of LevelOperations on GameManager by reflection, so a name without a
 * matching operation fails here and not when it is scheduled.
 */
using System.Reflection;
using Goatlands.contract;
using Goatlands.level;
using Goatlands.Platform.Core;

namespace Goatlands.Tests.level;

public class LevelOperationsTests
{
    [Fact]
    public void Every_operation_the_characters_schedule_by_name_is_one_of_the_level_managers()
    {
        // IsLiteral keeps only constants; GetRawConstantValue throws for other fields.
        var names = typeof(LevelOperations).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(static f => f.IsLiteral)
            .Select(static f => (string)f.GetRawConstantValue()!)
            .ToList();

        // An empty list would pass the next check unnoticed.
        Assert.NotEmpty(names);
        Assert.All(names, name => Assert.NotNull(Operations.Find(typeof(GameManager), name)));
    }
}
