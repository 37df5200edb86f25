namespace Buzzlight.Testing;

/// <summary>The checkout the tests and tools run from, for the ones that read the shipped assets and levels.</summary>
internal static class RepositoryFolder
{
    /// <summary>The nearest folder above the running binaries that holds the solution file.</summary>
    public static string Root
    {
        get
        {
            for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, "Buzzlight.slnx")))
                {
                    return folder.FullName;
                }
            }
            throw new DirectoryNotFoundException("This runs outside the checkout: " + AppContext.BaseDirectory);
        }
    }

    public static string Assets => Path.Combine(Root, "assets");
}
