/*
 * Snapshot that CarDead stores only while stats.firstCrash is still null.
 */
namespace Tetherline.Game.game;

public sealed record FirstCrash(long frame, int score, int corners, int speedSteps);
