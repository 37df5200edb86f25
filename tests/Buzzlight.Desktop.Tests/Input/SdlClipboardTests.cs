using Buzzlight.Desktop.Platform;

namespace Buzzlight.Desktop.Tests.Input;

public sealed class SdlClipboardTests
{
    [Theory]
    [InlineData("12.5")]
    [InlineData("Exit:(5.00, -2.00, 0.00)/Attempts:4/")]
    [InlineData("línea ✓")]
    public void WithoutAWindow_TheTextStaysOnThisProcesssClipboard(string text)
    {
        // SDL is shipped beside the program but no window has started its video, so the system refuses.
        var clipboard = new SdlClipboard();

        clipboard.SetText(text);

        Assert.True(clipboard.ReachesSystem, "SDL's clipboard functions were not found");
        Assert.Equal(text, clipboard.GetText());
    }
}
