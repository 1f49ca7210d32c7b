namespace Farm.Platform;

public enum SavedKind : byte { Int, Float, Text }

/// <summary>One saved value, held without boxing: a 32-bit integer, a 32-bit float or a text.</summary>
public readonly record struct SavedValue(SavedKind Kind, int Int, float Float, string Text)
{
    public static SavedValue Of(int value) => new(SavedKind.Int, value, 0f, null);
    public static SavedValue Of(float value) => new(SavedKind.Float, 0, value, null);
    public static SavedValue Of(string value) => new(SavedKind.Text, 0, 0f, value);

    public object Boxed => Kind switch { SavedKind.Int => Int, SavedKind.Float => Float, _ => Text };

    // Written out: the generated comparison asks the runtime for the kind's comparer, which
    // it makes, garbage and all, the first time a level pays coins.
    public bool Equals(SavedValue other) =>
        Kind == other.Kind && Int == other.Int && Float.Equals(other.Float) && string.Equals(Text, other.Text);

    public override int GetHashCode() => HashCode.Combine((int)Kind, Int, Float, Text);
}
