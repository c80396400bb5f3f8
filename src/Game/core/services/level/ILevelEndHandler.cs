/*
 * LevelProcessor.StopLevel calls its handlers while IsLevelPlaying is still true.
 */
namespace Movra.Core.Services;

public interface ILevelEndHandler
{
    void OnLevelEnded(LevelProcessor.StopData data);
}
