/*
 * Pins down the text grammar of level files: positions, plain numbers, whole-number attempts and
 * the key-and-fields record. Reading is strict and reports failure through a false return, while
 * writing rounds to a fixed form. The loader's tests build on these rules, so a change here alters
 * which level files load.
 */
namespace Buzzlight.Game.Tests;

public class LevelFormatTests
{
    /// <summary>
    /// Spaces around a number and exponents are accepted: 1e1 reads as 10.
    /// </summary>
    [Theory]
    [InlineData("(3.50, -1.25, 0.00)", 3.5f, -1.25f, 0f)]
    [InlineData("(12,0.5,-7)", 12f, 0.5f, -7f)]
    [InlineData("( 1.00 ,  2.00 , 3.00 )", 1f, 2f, 3f)]
    [InlineData("(-0.00, 1e1, 0.25)", 0f, 10f, 0.25f)]
    public void PositionsReadAsThreeNumbers(string text, float x, float y, float z)
    {
        Assert.True(LevelFormat.TryParseVector(text, out var position));
        Assert.Equal(new Vector3(x, y, z), position);
    }

    /// <summary>
    /// The parentheses and exactly three finite numbers are required. Decimal commas fail because
    /// the comma separates numbers: (1,50, 2,00, 3,00) falls into six parts.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("(")]
    [InlineData("()")]
    [InlineData("(1.00, 2.00)")]
    [InlineData("(1.00, 2.00, 3.00, 4.00)")]
    [InlineData("1.00, 2.00, 3.00")]
    [InlineData("[1.00, 2.00, 3.00]")]
    [InlineData("(1.00, 2.00, )")]
    [InlineData("(1,50, 2,00, 3,00)")]
    [InlineData("(1.00, Infinity, 3.00)")]
    [InlineData("(NaN, 2.00, 3.00)")]
    public void WhatIsNotThreeNumbersInParenthesesIsNoPosition(string text) =>
        Assert.False(LevelFormat.TryParseVector(text, out _));

    /// <summary>
    /// A value that rounds to zero loses its minus sign, so -0.004 is written 0.00, while -0.006
    /// rounds away from zero to -0.01.
    /// </summary>
    [Theory]
    [InlineData(3.5f, -1.25f, 0f, "(3.50, -1.25, 0.00)")]
    [InlineData(12f, 0.5f, 100f, "(12.00, 0.50, 100.00)")]
    [InlineData(3.14159f, -2.71828f, 0.0051f, "(3.14, -2.72, 0.01)")]
    [InlineData(-0.004f, -0f, 0.001f, "(0.00, 0.00, 0.00)")]
    [InlineData(-0.006f, -1234.567f, 9.999f, "(-0.01, -1234.57, 10.00)")]
    public void PositionsAreWrittenWithTwoDecimals(float x, float y, float z, string expected) =>
        Assert.Equal(expected, LevelFormat.FormatVector(new Vector3(x, y, z)));

    /// <summary>
    /// Digits are counted across the whole number, not after the point: 1.2345678 becomes 1.234568,
    /// and 1234567.8 has no room left for a fraction.
    /// </summary>
    [Theory]
    [InlineData(1.5f, "1.5")]
    [InlineData(0.25f, "0.25")]
    [InlineData(3f, "3")]
    [InlineData(300f, "300")]
    [InlineData(-0.75f, "-0.75")]
    [InlineData(-0f, "0")]
    [InlineData(1.2345678f, "1.234568")]
    [InlineData(1234567.8f, "1234568")]
    public void NumbersAreWrittenWithUpToSevenSignificantDigits(float value, string expected) =>
        Assert.Equal(expected, LevelFormat.FormatNumber(value));

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1.2345678f)]
    [InlineData(0.00012345f)]
    [InlineData(98765.43f)]
    [InlineData(-42.125f)]
    public void AWrittenNumberReadsBackToSevenSignificantDigits(float value)
    {
        Assert.True(LevelFormat.TryParseNumber(LevelFormat.FormatNumber(value), out var read));
        // The tolerance scales with the value. Rounding to seven digits shifts a number by at most
        // five parts in ten million, so one part in a million leaves room for float error.
        Assert.Equal(value, read, MathF.Abs(value) * 1e-6f);
    }

    /// <summary>
    /// Signs, spaces and fractions are refused, as is 99999999999, which overflows an int. A
    /// refused text leaves the value at 0.
    /// </summary>
    [Theory]
    [InlineData("8", true, 8)]
    [InlineData("100", true, 100)]
    [InlineData("0", true, 0)]
    [InlineData("-3", false, 0)]
    [InlineData("8.5", false, 0)]
    [InlineData(" 8", false, 0)]
    [InlineData("", false, 0)]
    [InlineData("99999999999", false, 0)]
    public void AttemptsAreDecimalDigits(string text, bool reads, int expected)
    {
        Assert.Equal(reads, LevelFormat.TryParseInteger(text, out var value));
        Assert.Equal(expected, value);
    }

    /// <summary>
    /// An empty key and an empty field both pass here: "Odd:" has one field, the empty text.
    /// Judging whether they make sense is left to the loader.
    /// </summary>
    [Theory]
    [InlineData("Exit:(1.00, 2.00, 0.00)", "Exit", 1)]
    [InlineData("DartGun:(6.00, -2.50, 0.00)&2&300", "DartGun", 3)]
    [InlineData("Attempts:8", "Attempts", 1)]
    [InlineData("Odd:", "Odd", 1)]
    [InlineData(":(1.00, 2.00, 0.00)", "", 1)]
    public void ARecordIsAKeyAndFieldsSplitAtAmpersands(string text, string key, int fieldCount)
    {
        Assert.True(LevelRecord.TryParse(4, text, out var record));
        Assert.Equal(key, record.Key);
        Assert.Equal(fieldCount, record.Fields.Length);
        Assert.Equal(4, record.Index);
        Assert.Equal(text, record.Text);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Exit(1.00, 2.00, 0.00)")]
    [InlineData("\n")]
    public void ARecordWithoutAColonIsRefused(string text) => Assert.False(LevelRecord.TryParse(0, text, out _));
}
