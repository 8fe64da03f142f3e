/*
 * Keeps Raylib out of the three listed assemblies by looking in two places for each name: the
 * references recorded in the compiled assembly, then the text of its project file, found by
 * climbing from this source file to the repository root.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hardpoint.Content.Tests;

public sealed class ArchitectureTests
{
    public static TheoryData<string> EngineIndependentAssemblies => new() { "Hardpoint.Platform", "Hardpoint.Game", "Hardpoint.Content" };

    [Theory]
    [MemberData(nameof(EngineIndependentAssemblies))]
    public void OnlyTheDesktopHostReferencesRaylib(string assemblyName)
    {
        var assembly = Assembly.Load(assemblyName);
        var references = assembly.GetReferencedAssemblies().Select(r => r.Name ?? "").ToList();
        Assert.DoesNotContain(references, r => r.Contains("raylib", StringComparison.OrdinalIgnoreCase));

        // The compiler records only references the code uses, so the project text also catches an
        // unused one. "Hardpoint.Game" gives src/Game/Hardpoint.Game.csproj.
        var project = Path.Combine(RepositoryRoot(), "src", assemblyName.Replace("Hardpoint.", "", StringComparison.Ordinal), assemblyName + ".csproj");
        Assert.True(File.Exists(project), "project file not found: " + project);
        Assert.DoesNotContain("raylib", File.ReadAllText(project), StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// The compiler fills in the path at build time, so the sources must still be there when the
    /// tests run.
    /// </summary>
    private static string RepositoryRoot([CallerFilePath] string thisFile = "")
    {
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(thisFile)!); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Hardpoint.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("the repository root (with Hardpoint.slnx) is not above " + thisFile);
    }
}
