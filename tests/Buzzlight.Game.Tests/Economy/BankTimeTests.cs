/*
 * Checks that the bank's stored moment survives a write and a read whatever the current culture
 * is. Tests run their checks through InCulture, which swaps the thread's culture and puts it back,
 * with DottedRegion as the awkward case.
 */
using System.Globalization;

namespace Buzzlight.Game.Tests;

public class BankTimeTests
{
    private static readonly DateTime Moment = new(2026, 3, 4, 17, 5, 9);

    /// <summary>A region writing day first with dots, and the time with dots too: the form a phone in Germany or Finland uses.</summary>
    private static CultureInfo DottedRegion()
    {
        // InvariantCulture is read-only, so its patterns can be changed only on a clone.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        culture.DateTimeFormat.LongTimePattern = "HH.mm.ss";
        culture.DateTimeFormat.TimeSeparator = ".";
        return culture;
    }

    private static void InCulture(CultureInfo culture, Action check)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = culture;
            check();
        }
        finally
        {
            // Restored in a finally, so a failed assertion can't leave the dotted culture behind
            // for later tests on this thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStoredFormReadsBackToTheSecondInAnyRegion(bool dotted) =>
        InCulture(dotted ? DottedRegion() : CultureInfo.InvariantCulture, () =>
        {
            // 4,000,000 ticks are 0.4 seconds. The text drops them, so the value read back equals
            // Moment itself.
            var text = BankTime.Write(Moment.AddTicks(4_000_000));

            Assert.Equal("2026-03-04T17:05:09", text);
            Assert.True(BankTime.TryRead(text, out var read));
            Assert.Equal(Moment, read);
        });

    [Fact]
    public void AMomentStoredInTheRegionsOwnFormIsStillRead() =>
        InCulture(DottedRegion(), () =>
        {
            var old = Moment.ToString(CultureInfo.CurrentCulture);
            Assert.Equal("04.03.2026 17.05.09", old);

            Assert.True(BankTime.TryRead(old, out var read));
            Assert.Equal(Moment, read);
        });

    /// <summary>
    /// The last case has the right shape but names 30 February, so matching the pattern isn't
    /// enough.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("2026-02-30T10:00:00")]
    public void TextThatIsNoMomentIsNotRead(string text) => Assert.False(BankTime.TryRead(text, out _));
}
