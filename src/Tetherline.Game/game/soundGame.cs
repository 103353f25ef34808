/*
 * Numbers the sound effects. SoundController casts a value to an index into its clips and sends 5
 * to 17 to its second source, so renumbering a member changes its clip and perhaps its source.
 */
namespace Tetherline.Game.game;

/// <summary>The game's sound effects.</summary>
public enum soundGame
{
    buttonclick = 0,
    crash1 = 1,
    crash2 = 2,
    crash3 = 3,
    diamondpickup = 4,
    drift1thang = 5,
    drift2thang = 6,
    drift3thang = 7,
    drift4thang = 8,
    drift5thang = 9,
    driftcong1 = 10,
    driftcong2 = 11,
    driftcong3 = 12,
    drift1thangnormal = 13,
    drift2thangnormal = 14,
    drift3thangnormal = 15,
    drift4thangnormal = 16,
    drift5thangnormal = 17,
    startcar = 18,
    policecar = 19,
    car1 = 20,
    car2 = 21,
    car3 = 22,
    car4 = 23,
}
