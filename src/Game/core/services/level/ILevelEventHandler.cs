/*
 * LevelProcessor.SendEvent reaches its handlers whether or not the level is playing.
 */
namespace Movra.Core.Services;

public interface ILevelEventHandler
{
    void OnLevelEvent(LevelEvent levelEvent);
}
