/*
 * Builds Roslyn compilations for tests that inspect source: Whole takes the code under the game's
 * folder, Snippet a single text that can refer to the built game. Both go through Compile, which
 * adds global usings from the project file and references the assemblies of the running test
 * process.
 */
using System.Xml.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace LuckyVolley.Tests.Checks;

/// <summary>Hands source code to the compiler, set up as the game's project is.</summary>
internal static class GameSource
{
    private static readonly string[] CommonUsings =
        ["System", "System.Collections.Generic", "System.IO", "System.Linq", "System.Numerics"];

    /// <summary>
    /// Climbs from the test's output folder until a parent holds src/game; with no such parent the
    /// search ends in an exception.
    /// </summary>
    private static readonly string Folder = FindFolder(AppContext.BaseDirectory);

    /// <summary>
    /// The built game assembly is left out of the references, because its types are already here as
    /// source and would otherwise exist twice.
    /// </summary>
    public static Compilation Whole() => Compile(
        Directory.EnumerateFiles(Folder, "*.cs", SearchOption.AllDirectories)
            .Select(file => (Path.GetRelativePath(Folder, file), File.ReadAllText(file))),
        library => library != typeof(Game).Assembly.Location);

    /// <summary>One file that may call the game.</summary>
    public static Compilation Snippet(string code) => Compile([("Snippet.cs", code)], _ => true);

    private static CSharpCompilation Compile(IEnumerable<(string Path, string Code)> files, Func<string, bool> uses)
    {
        var usings = XDocument.Load(Directory.GetFiles(Folder, "*.csproj").Single()).Descendants("Using")
            .Select(element => element.Attribute("Include")!.Value)
            .Concat(CommonUsings)
            .Select(name => $"global using {name};");
        string libraries = (string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!;
        return CSharpCompilation.Create(
            "Scanned",
            files.Append((Path: "Usings.cs", Code: string.Concat(usings)))
                .Select(file => CSharpSyntaxTree.ParseText(file.Code, path: file.Path)),
            libraries.Split(Path.PathSeparator).Where(uses).Select(file => MetadataReference.CreateFromFile(file)));
    }

    private static string FindFolder(string below) => Path.Combine(below, "src", "game") is var folder
        && Directory.Exists(folder) ? folder : FindFolder(Path.GetDirectoryName(below)!);
}
