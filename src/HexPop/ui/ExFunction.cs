using System.Globalization;
using System.Numerics;
using System.Text;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;

namespace HexPop.UI;

/// <summary>Small helpers used across the game: null tests, shuffling, aim angle conversions and UTF-8 text.</summary>
public static partial class ExFunction
{
    /// <summary>True when the reference is empty.</summary>
    public static bool IsNull(object? _obj) => _obj is null;

    /// <summary>True when the reference is not empty.</summary>
    public static bool IsNotNull(object? _obj) => _obj is not null;

    /// <summary>A new list with the elements of <paramref name="_list"/> in random order; the source list is emptied.</summary>
    public static List<T> ShuffleList<T>(List<T> _list, GameRandom _random)
    {
        var listResult = new List<T>(_list.Count);
        while (_list.Count > 0)
        {
            T item = _list[_random.Range(0, _list.Count)];
            listResult.Add(item);
            // Removing the first equal element keeps the result a uniform ordering even with repeated values.
            _list.Remove(item);
        }
        return listResult;
    }

    /// <summary>The direction's angle in degrees, −180..180, counter-clockwise from +x.</summary>
    public static float Vector2ToDegree(Vector2 _vec) => MathF.Atan2(_vec.Y, _vec.X) * 180f / 3.1415927f;

    /// <summary>The unit vector of an angle in degrees.</summary>
    public static Vector2 DegreeToVector2(float _fDegree) => RadianToVector2(_fDegree * 0.017453292f);

    /// <summary>The unit vector of an angle in radians.</summary>
    public static Vector2 RadianToVector2(float _fRadian) => new(MathF.Cos(_fRadian), MathF.Sin(_fRadian));

    /// <summary>The text encoded as UTF-8.</summary>
    public static byte[] StringToBytes(string _szText) => Encoding.UTF8.GetBytes(_szText);

    /// <summary>The bytes decoded as UTF-8.</summary>
    public static string BytesToString(byte[] _bytes) => Encoding.UTF8.GetString(_bytes);

    /// <summary>Digits grouped by three with a comma on every device; 0 gives the empty text.</summary>
    public static string GetThousandCommaText(int _n) => string.Format(CultureInfo.InvariantCulture, "{0:#,###}", _n);

    /// <summary>Positive when <paramref name="_b"/> lies clockwise of <paramref name="_a"/>, negative counter-clockwise, 0 when parallel.</summary>
    public static float AngleDirVector2(Vector2 _a, Vector2 _b) => _a.Y * _b.X - _a.X * _b.Y;

    /// <summary>Destroys every child of the node, first child first.</summary>
    public static void DeleteChild(Node _objParent)
    {
        // Destroying a node detaches it, so the first child is always the next one.
        while (_objParent.Children.Count > 0)
            _objParent.Children[0].Destroy();
    }

    /// <summary>Whether bit <paramref name="_nBitNumber"/> of the byte is set, counting the lowest bit as 1.</summary>
    public static bool GetBit(byte _b, int _nBitNumber) =>
        _nBitNumber is >= 1 and <= 8 && (_b & (1 << (_nBitNumber - 1))) != 0;
}
