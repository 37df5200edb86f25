namespace Buzzlight.Engine;

/// <summary>Hands a web, mail or store link to the system. Returns whether it was handed on.</summary>
public interface IUrlOpener
{
    bool Open(string url);
}
