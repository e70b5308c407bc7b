using HexPop.Board;
using HexPop.Data;

namespace HexPop.Play;

/// <summary>The stage screen's objects that the stage manager and its parts work with, handed over by the screen's builder.</summary>
public sealed record StageObjects(MapManager Map, Catapult Launcher, PlayerInfo Player, ScoreInfo Score, SkillInfo Skill, ButtonItem Items);
