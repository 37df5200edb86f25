namespace Buzzlight.Engine;

/// <summary>Reads a sound file whole, turning the usual file-system failures into a reason instead of an exception.</summary>
internal static class SoundFileBytes
{
    public static bool TryRead(string path, out byte[] bytes, out string problem)
    {
        try
        {
            bytes = File.ReadAllBytes(path);
            problem = "";
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            bytes = [];
            problem = exception.Message;
            return false;
        }
    }
}
