using System.Runtime.InteropServices;
using Buzzlight.Engine;

namespace Buzzlight.Desktop.Platform;

/// <summary>
/// The system clipboard through SDL, which the window already runs on. Where SDL cannot be reached (a run
/// without a window) or the system refuses, the text stays on the clipboard of this process instead, so copy
/// and paste inside the game still work.
/// </summary>
public sealed class SdlClipboard : IClipboard
{
    private static readonly string[] LibraryNames = ["libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "SDL2"];

    private readonly ProcessClipboard _fallback = new();
    private readonly GetClipboardText? _get;
    private readonly SetClipboardText? _set;
    private readonly Free? _free;

    public SdlClipboard()
    {
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, typeof(SdlClipboard).Assembly, null, out var sdl))
            {
                continue;
            }
            if (NativeLibrary.TryGetExport(sdl, "SDL_GetClipboardText", out var get)
                && NativeLibrary.TryGetExport(sdl, "SDL_SetClipboardText", out var set)
                && NativeLibrary.TryGetExport(sdl, "SDL_free", out var free))
            {
                _get = Marshal.GetDelegateForFunctionPointer<GetClipboardText>(get);
                _set = Marshal.GetDelegateForFunctionPointer<SetClipboardText>(set);
                _free = Marshal.GetDelegateForFunctionPointer<Free>(free);
                return;
            }
        }
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetClipboardText();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardText([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Free(IntPtr memory);

    /// <summary>Whether the system's clipboard is reached; false when only this process's is.</summary>
    public bool ReachesSystem => _get != null;

    public string GetText()
    {
        if (_get == null || _free == null)
        {
            return _fallback.GetText();
        }
        var text = _get();
        if (text == IntPtr.Zero)
        {
            return _fallback.GetText();
        }
        try
        {
            var read = Marshal.PtrToStringUTF8(text) ?? string.Empty;
            // SDL gives an empty text when the system's clipboard cannot be read.
            return read.Length > 0 ? read : _fallback.GetText();
        }
        finally
        {
            _free(text);
        }
    }

    public void SetText(string text)
    {
        _fallback.SetText(text);
        _set?.Invoke(text ?? string.Empty);
    }
}
