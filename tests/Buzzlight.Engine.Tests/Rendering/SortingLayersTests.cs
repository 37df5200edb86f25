/*
 * Checks that the four named layers have strictly rising indexes from background to effects, and
 * that a name which is not a known layer gets the index of the default one.
 */
using Buzzlight.Engine;

namespace Buzzlight.Engine.Tests.Rendering;

public class SortingLayersTests
{
    [Fact]
    public void Layers_SortBackToFront()
    {
        var back = SortingLayers.IndexOf(SortingLayers.Background);
        var middle = SortingLayers.IndexOf(SortingLayers.Default);
        var front = SortingLayers.IndexOf(SortingLayers.Foreground);
        var top = SortingLayers.IndexOf(SortingLayers.Effects);

        Assert.True(back < middle && middle < front && front < top, $"{back} {middle} {front} {top}");
    }

    /// <summary>
    /// "foreground" in lower case counts as unknown, so the lookup is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("Glow")]
    [InlineData("foreground")]
    [InlineData("")]
    public void UnknownNames_SortWithDefault(string layer)
    {
        Assert.Equal(SortingLayers.IndexOf(SortingLayers.Default), SortingLayers.IndexOf(layer));
    }
}
