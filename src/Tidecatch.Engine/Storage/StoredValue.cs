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

    /// <summary>
    /// The value as an integer: an integer, or a float with no fraction that fits, as a hand-edited
    /// <c>3.0</c> is meant. Other floats give false.
    /// </summary>
    public bool TryGetWholeNumber(out int value)
    {
        if (!IsFloat || (Number == Math.Floor(Number) && Number >= int.MinValue && Number <= int.MaxValue))
        {
            value = (int)Number;
            return true;
        }
        value = 0;
        return false;
    }

    public float AsFloat() => (float)Number;
}
