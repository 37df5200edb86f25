namespace Buzzlight.Engine.Tests;

/// <summary>The checkout the tests run from, for tests that check the shipped assets.</summary>
internal static class RepositoryFolder
{
    /// <summary>The nearest folder above the test binaries that holds the solution file.</summary>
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
            throw new DirectoryNotFoundException("The tests run outside the repository: " + AppContext.BaseDirectory);
        }
    }
}
