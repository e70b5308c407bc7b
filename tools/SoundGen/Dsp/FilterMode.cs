/*
 * Selects which output of Svf the filtering methods of Synth keep.
 */
namespace HexPop.SoundGen.Dsp;

public enum FilterMode
{
    Low,
    Band,
    High,
}
