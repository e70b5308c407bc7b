using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;

namespace HexPop.Content.Templates;

/// <summary>Shorthand for the drawn effects: a picture under an effect's root playing its declared motion.</summary>
public static class EffectPartBuilder
{
    /// <summary>Folder of the effect pictures.</summary>
    public const string FX = "Images/Effect/";

    /// <summary>Registers an effect whose root is named after the last part of its path.</summary>
    public static void RegisterEffect(TemplateRegistry _templates, string _szPath, Action<Node> _fill) =>
        _templates.Register(_szPath, p => Build(p, _szPath[(_szPath.LastIndexOf('/') + 1)..], _fill));

    /// <summary>An effect's root under the parent, filled with its parts.</summary>
    public static Node Build(Node _parent, string _szName, Action<Node> _fill)
    {
        var root = new Node(_szName, _parent);
        _fill(root);
        return root;
    }

    /// <summary>Adds a picture part named after its picture.</summary>
    public static EffectPart Part(Node _root, string _szSprite, Vector3 _vPos, EffectMotion _motion, Vector2? _vSize = null, int _nOrder = 0)
    {
        var node = new Node(_szSprite[(_szSprite.LastIndexOf('/') + 1)..], _root) { LocalPosition = _vPos };
        SpriteRenderer spr = node.AddComponent(new SpriteRenderer
        {
            Sprite = node.Engine.Resources.LoadSprite(_szSprite),
            Size = _vSize,
            SortingOrder = _nOrder,
        });
        return Play(node, spr, _motion);
    }

    /// <summary>Plays a motion on a picture or label already on a node.</summary>
    public static EffectPart Play(Node _node, Drawable _draw, EffectMotion _motion)
    {
        return _node.AddComponent(new EffectPart { drawPart = _draw, motion = _motion });
    }

    /// <summary>A ring of pieces flung outward from the centre, fading as they go.</summary>
    public static void Spray(Node _root, string _szSprite, int _nCount, float _fSpeed, float _fLife, float _fGravity, Vector2? _vSize = null,
        float _fAngle0 = 0f)
    {
        for (int i = 0; i < _nCount; i++)
        {
            float a = _fAngle0 + MathF.PI * 2f * i / _nCount;
            Part(_root, _szSprite, Vector3.Zero, new EffectMotion
            {
                vVelocity = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * _fSpeed * (0.8f + 0.4f * (i % 3) / 2f),
                fGravity = _fGravity,
                fLife = _fLife,
                fAlphaTo = 0f,
                fScaleFrom = 1f,
                fScaleTo = 0.5f,
                fSpin = i % 2 == 0 ? 180f : -180f,
            }, _vSize);
        }
    }

    /// <summary>
    /// A label drawn over an effect's plate (numbers and short calls; pictures carry no words), in the motion's tint,
    /// moving like a part.
    /// </summary>
    public static EffectPart Text(Node _root, string _szText, Vector3 _vPos, float _fSize, EffectMotion _motion, int _nOrder = 5, float _fOutline = 3f)
    {
        var node = new Node("Text", _root) { LocalPosition = _vPos };
        Label label = node.AddComponent(new Label
        {
            Text = _szText,
            FontSize = _fSize,
            Size = new Vector2(_fSize * 6f, _fSize * 1.4f),
            Color = _motion.colTint,
            OutlineColor = Rgba.Black,
            OutlineWidth = _fOutline,
            SortingOrder = _nOrder,
        });
        return Play(node, label, _motion);
    }
}
