using System.Numerics;
using Goatlands.characters;
using Goatlands.Platform.Core;

namespace Goatlands.level;

/// <summary>The villagers of the green: six strolling their own loops round the fountain without crossing each other's, and one waiting on its near side.</summary>
/// <remarks>
/// Points are in the level's frame (the goat starts at the origin facing +Z, the fountain stands at <see cref="Fountain"/>).
/// The nearest loop passes just ahead of the goat's start, so the tongue has a target from the first moment; the
/// others are a short trot away. Five knock-overs fill the bar, so two villagers are to spare.
/// </remarks>
public static class VillageStrollers
{
    public static readonly Vector3 Fountain = new(0f, 0f, 10f);

    /// <summary>Builds the villagers under an inactive "people" object (the hand-over shows them) and returns it.</summary>
    public static SceneObject Build(SceneObject root, SceneObject goat)
    {
        var people = root.CreateChild("people");
        var looks = PersonLooks.Villagers;
        Pedestrian.Build(people, "Person1", Ring(3.6f, 8, sense: 1f, from: 0), goat, looks[0], speed: 0.95f);
        Pedestrian.Build(people, "Person2", Ring(5.2f, 10, sense: -1f, from: 5), goat, looks[1], speed: 1f);
        Pedestrian.Build(people, "Person3", [new(-7f, 0f, 1.5f), new(7f, 0f, 1.5f), new(7f, 0f, 3.2f), new(-7f, 0f, 3.2f)], goat, looks[2], speed: 1.1f);
        Pedestrian.Build(people, "Person4", [new(-10.5f, 0f, 3f), new(-10.5f, 0f, 17f), new(-8.5f, 0f, 17f), new(-8.5f, 0f, 3f)], goat, looks[3], speed: 1.2f);
        Pedestrian.Build(people, "Person5", [new(8.5f, 0f, 5f), new(11f, 0f, 13f), new(7.5f, 0f, 17f)], goat, looks[4], speed: 1.05f);
        Pedestrian.Build(people, "Person6", [new(-6f, 0f, 18.5f), new(6f, 0f, 18.5f), new(6f, 0f, 20.5f), new(-6f, 0f, 20.5f)], goat, looks[5], speed: 1.25f);
        Waiting(people, goat);
        people.SetActive(false);
        return people;
    }

    /// <summary>A villager on a path of one waypoint: he stays on it, turned the way it faces, towards the goat's start.</summary>
    static void Waiting(SceneObject people, SceneObject goat)
    {
        var person = Pedestrian.Build(people, "Person7", [new(-2.5f, 0f, 4.2f)], goat, PersonModel.Plain);
        var point = person.GetComponent<People>()!.wayPoints[0];
        point.Transform.LocalRotation = Angles.FromYaw(160f);
        person.Transform.LocalRotation = point.Transform.LocalRotation;
    }

    /// <summary>Points round the fountain, counted from its near side, setting off to the right (<paramref name="sense"/> +1) or the left (-1) from point <paramref name="from"/>.</summary>
    static Vector3[] Ring(float radius, int points, float sense, int from)
    {
        var ring = new Vector3[points];
        for (int i = 0; i < points; i++)
        {
            float a = sense * (i + from) * MathF.Tau / points;
            ring[i] = Fountain + new Vector3(MathF.Sin(a) * radius, 0f, -MathF.Cos(a) * radius);
        }
        return ring;
    }
}
