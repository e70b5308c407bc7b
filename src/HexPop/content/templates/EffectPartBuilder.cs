using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;

namespace HexPop.Content.Templates;

/// <summary>Shorthand for the drawn effects: a picture under an effect's root with its motion.</summary>
public static class EffectPartBuilder
{
    /// <summary>Folder of the effect pictures.</summary>
    public const string FX = "Images/Effect/";

    /// <summary>An effect's root under the parent, filled with its parts.</summary>
    public static Node Build(Node _parent, string _szName, Action<Node> _fill)
    {
        var root = new Node(_szName, _parent);
        _fill(root);
        return root;
    }

    /// <summary>Adds a picture part; the caller sets its motion on the returned part.</summary>
    public static EffectPart Part(Node _root, string _szSprite, Vector3 _vPos, Vector2? _vSize = null, int _nOrder = 0)
    {
        var node = new Node(_szSprite[(_szSprite.LastIndexOf('/') + 1)..], _root) { LocalPosition = _vPos };
        SpriteRenderer spr = node.AddComponent<SpriteRenderer>();
        spr.Sprite = node.Engine.Resources.LoadSprite(_szSprite);
        spr.Size = _vSize;
        spr.SortingOrder = _nOrder;
        EffectPart part = node.AddComponent<EffectPart>();
        part.drawPart = spr;
        return part;
    }

    /// <summary>A ring of pieces flung outward from the centre, fading as they go.</summary>
    public static void Spray(Node _root, string _szSprite, int _nCount, float _fSpeed, float _fLife, float _fGravity, Vector2? _vSize = null,
        float _fAngle0 = 0f)
    {
        for (int i = 0; i < _nCount; i++)
        {
            float a = _fAngle0 + MathF.PI * 2f * i / _nCount;
            EffectPart p = Part(_root, _szSprite, Vector3.Zero, _vSize);
            p.vVelocity = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * _fSpeed * (0.8f + 0.4f * (i % 3) / 2f);
            p.fGravity = _fGravity;
            p.fLife = _fLife;
            p.fAlphaTo = 0f;
            p.fScaleFrom = 1f;
            p.fScaleTo = 0.5f;
            p.fSpin = i % 2 == 0 ? 180f : -180f;
        }
    }

    /// <summary>A label drawn over an effect's plate (numbers and short calls; pictures carry no words), moving like a part.</summary>
    public static EffectPart Text(Node _root, string _szText, Vector3 _vPos, float _fSize, Rgba _colText)
    {
        var node = new Node("Text", _root) { LocalPosition = _vPos };
        Label label = node.AddComponent<Label>();
        label.Text = _szText;
        label.FontSize = _fSize;
        label.Size = new Vector2(_fSize * 6f, _fSize * 1.4f);
        label.Color = _colText;
        label.OutlineColor = Rgba.Black;
        label.OutlineWidth = 3f;
        label.SortingOrder = 5;
        EffectPart part = node.AddComponent<EffectPart>();
        part.drawPart = label;
        part.colTint = _colText;
        return part;
    }
}
