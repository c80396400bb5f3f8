/*
 * LevelProcessor.StartLevel calls its handlers before IsLevelPlaying turns true.
 */
namespace Movra.Core.Services;

public interface ILevelStartHandler
{
    void OnLevelStarted(LevelProcessor.StartData data);
}
