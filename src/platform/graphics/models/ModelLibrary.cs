using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace LuckyVolley.Platform.Graphics;

/// <summary>The models of one content folder, each read once. Names are unique across its subfolders.</summary>
public sealed class ModelLibrary
{
    private const string Extension = ".model";

    private static readonly ConditionalWeakTable<ContentFolder, ModelLibrary> Libraries = [];

    private readonly string _root;
    private readonly ILookup<string, string> _files;
    private readonly ConcurrentDictionary<string, Model> _models = [];

    private ModelLibrary(ContentFolder content)
    {
        _root = content.PathOf("models");
        _files = FilesIn("").ToLookup(file => Path.GetFileNameWithoutExtension(file));
    }

    public static ModelLibrary Of(ContentFolder content) => Libraries.GetValue(content, folder => new(folder));

    public bool Has(string name) => _files.Contains(name);

    /// <summary>The models in a folder such as "monsters" and below it; "" for all.</summary>
    public IReadOnlyList<string> NamesIn(string folder) =>
        [.. FilesIn(folder).Select(file => Path.GetFileNameWithoutExtension(file))];

    /// <exception cref="InvalidDataException">There is no such model, or its file has a mistake.</exception>
    public Model Load(string name) =>
        _models.GetOrAdd(name, static (key, library) => new ModelReader(library).Read(key).ToModel(key), this);

    /// <summary>
    /// Reads every model and bakes what a run draws of it, so that no monster or effect stutters as it first appears.
    /// A mistake in a file is left for whoever asks for that model.
    /// </summary>
    public Task BakeInBackground() => Task.Run(() =>
    {
        foreach (var model in NamesIn("").Select(Load))
        {
            foreach (var part in model.Parts)
            {
                part.MeshesAt(Detail.Coarse);
                if (model.States.Length > 0)
                    part.MeshesAt(Detail.Crowd);
            }
        }
    });

    internal IEnumerable<ModelLine> LinesOf(string name)
    {
        string[] files = [.. _files[name]];
        if (files.Length != 1)
            throw new InvalidDataException($"{files.Length} files under {_root} are named {name}{Extension}.");

        string shown = Path.GetRelativePath(_root, files[0]);
        return File.ReadAllLines(files[0]).Select((text, i) => new ModelLine(shown, i + 1, text));
    }

    private string[] FilesIn(string folder)
    {
        string path = Path.Combine(_root, folder);
        return Directory.Exists(path)
            ? [.. Directory.GetFiles(path, "*" + Extension, SearchOption.AllDirectories).Order(StringComparer.Ordinal)]
            : [];
    }
}
