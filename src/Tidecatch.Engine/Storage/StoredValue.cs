namespace Tidecatch.Engine.Storage;

/// <summary>One stored value: an integer or a finite float. The default is the integer 0.</summary>
public readonly record struct StoredValue
{
    private StoredValue(bool isFloat, double number)
    {
        IsFloat = isFloat;
        Number = number;
    }

    public bool IsFloat { get; }

    /// <summary>The value; a double holds every int and every float exactly.</summary>
    public double Number { get; }

    public static StoredValue Int(int value) => new(false, value);

    /// <exception cref="ArgumentOutOfRangeException">The value is NaN or infinite.</exception>
    public static StoredValue Float(float value)
    {
        if (!float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "Only finite floats can be stored.");
        }
        return new(true, value);
    }

    public bool TryGetInt(out int value)
    {
        value = IsFloat ? 0 : (int)Number;
        return !IsFloat;
    }

    public float AsFloat() => (float)Number;
}
