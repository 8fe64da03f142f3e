using System.Text.Json;
using Hardpoint.Game.Enemies;

namespace Hardpoint.Content.Levels;

/// <summary>Reads a chapter's cull distances and a mission's environment switch from a level file.</summary>
internal static class SceneSwitchReader
{
    /// <summary>The most objects a mission's environment switch shows, and the most it hides.</summary>
    public const int MostSwitched = 32;

    private static readonly string[] CullKeys = ["layer", "distance"];
    private static readonly string[] EnvironmentKeys = ["show", "hide"];

    /// <summary>The chapter's optional "cullDistances": one row per rendering layer, a later row for a layer winning.</summary>
    public static IReadOnlyList<CullDistanceEntry> CullDistances(FieldReader f, JsonElement root)
    {
        if (!f.Has(root, "cullDistances"))
        {
            return [];
        }

        return f.Objects(root, "", "cullDistances", DistanceCameraCulling.LayerCount, CullKeys, (row, path) => new CullDistanceEntry(f.Integer(row, path, "layer", 0, 31), f.Number(row, path, "distance", 0f, 10000f)));
    }

    /// <summary>The mission's optional "environment": { "show": [paths], "hide": [paths] }.</summary>
    public static EnvironmentEntry? Environment(FieldReader f, JsonElement mission, string at)
    {
        if (!f.Has(mission, "environment"))
        {
            return null;
        }

        var path = at + ".environment";
        var block = f.Object(mission, at, "environment", EnvironmentKeys);
        return new EnvironmentEntry(Paths(f, block, path, "show"), Paths(f, block, path, "hide"));
    }

    private static List<string> Paths(FieldReader f, JsonElement block, string path, string name)
    {
        var paths = new List<string>();
        if (!f.Has(block, name))
        {
            return paths;
        }

        var list = f.Required(block, path, name, JsonValueKind.Array);
        if (list.GetArrayLength() > MostSwitched)
        {
            throw f.Fail(path + "." + name, "has " + list.GetArrayLength() + " entries; at most " + MostSwitched + " are allowed");
        }

        for (var i = 0; i < list.GetArrayLength(); i++)
        {
            var item = f.Expect(list[i], path + "." + name + "[" + i + "]", JsonValueKind.String).GetString()!;
            if (item.Trim().Length == 0 || item.StartsWith('/') || item.EndsWith('/'))
            {
                throw f.Fail(path + "." + name + "[" + i + "]", "is \"" + item + "\"; give the object's path from a scene root, such as \"Scenery\"");
            }

            paths.Add(item);
        }

        return paths;
    }
}
