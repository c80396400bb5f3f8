/*
 * Keys for the game's sounds, each a distinct power of two.
 */
namespace ProjectConstants;

public enum SoundType
{
    Game_Fold = 1,
    Game_Fail = 2,
    Game_Win = 4,
    Shop_RouletteStep = 8,
    Shop_RouletteWin = 16,
    UI_MenuClick = 32,
    UI_ButtonClick = 64,
    UI_AdButtonClick = 128,
}
