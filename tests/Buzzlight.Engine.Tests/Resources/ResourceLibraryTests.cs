/*
 * Checks how the resource library combines assets registered in code, templates and files from a
 * folder source. A helper writes two hat files and returns a library that reads them, and each
 * test then registers more or edits a file before loading.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Resources;

public class ResourceLibraryTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private ResourceLibrary Library()
    {
        Directory.CreateDirectory(_folder.File("Hats"));
        File.WriteAllText(_folder.File("Hats/Hat_1.json"), "from file");
        File.WriteAllText(_folder.File("Hats/Hat_2.json"), "from file");
        var library = new GameRuntime().Resources;
        library.AddSource(new FolderAssetSource(_folder.Path, new Log()));
        return library;
    }

    [Fact]
    public void A_registered_asset_wins_over_a_file_and_a_wrong_type_finds_nothing()
    {
        var library = Library();
        library.Register("Hats/Hat_1", new TextAsset("Hats/Hat_1", "registered"));

        Assert.Equal("registered", library.Load<TextAsset>("Hats/Hat_1")?.Text);
        Assert.Equal("from file", library.Load<TextAsset>("Hats/Hat_2")?.Text);
        // The path exists but holds text, so asking for a sprite gives null and does not throw.
        Assert.Null(library.Load<Sprite>("Hats/Hat_2"));
        Assert.Null(library.Load<TextAsset>("Hats/Hat_9"));
    }

    [Fact]
    public void A_file_is_read_once_and_then_served_from_memory()
    {
        var library = Library();
        var first = library.Load<TextAsset>("Hats/Hat_2");
        // The edit comes after the first load, so getting the same instance back shows that the
        // file was not read again.
        File.WriteAllText(_folder.File("Hats/Hat_2.json"), "edited");

        Assert.Same(first, library.Load<TextAsset>("Hats/Hat_2"));
    }

    [Fact]
    public void LoadAll_merges_registered_assets_templates_and_files_of_the_asked_type()
    {
        var library = Library();
        library.Register("Hats/Hat_0", new TextAsset("Hats/Hat_0", "registered"));
        // Sits in a subfolder and so must stay out of the listing, the same rule as for files.
        library.Register("Hats/Old/Hat_5", new TextAsset("Hats/Old/Hat_5", "registered"));
        library.RegisterTemplate("Hats/Hat_3", root => root.Tag = "Hat");

        // The folder is accepted with or without a trailing slash. The template shares the folder
        // but shows up just when GameObject is asked for.
        Assert.Equal(new[] { "Hats/Hat_0", "Hats/Hat_1", "Hats/Hat_2" }, library.LoadAll<TextAsset>("Hats/").Select(h => h.Path));
        var template = Assert.Single(library.LoadAll<GameObject>("Hats"));
        Assert.Equal(("Hat_3", "Hat", true), (template.Name, template.Tag, template.IsTemplate));
    }
}
