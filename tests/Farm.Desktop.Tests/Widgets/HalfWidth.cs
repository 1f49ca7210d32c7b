using Farm.Platform;

using Farm.Desktop.Widgets;

namespace Farm.Desktop.Tests.Widgets;

/// <summary>Every character is half its size wide.</summary>
sealed class HalfWidth : ITextMeasure
{
    public float Width(ReadOnlySpan<char> text, int size) => text.Length * size * 0.5f;
}
