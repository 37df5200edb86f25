using Buzzlight.Engine;

namespace Buzzlight.Game;

/// <summary>The game's sound effects, one method per event. Silent until the game's sound set is wired in.</summary>
public sealed class SFXManager : Singleton<SFXManager>
{
    public void PlayLightOn()
    {
    }

    public void PlayLightOff()
    {
    }

    public void PlayMoveMosquito()
    {
    }

    public void PlayErrorLight()
    {
    }

    public void PlayTakeStar()
    {
    }

    public void PlayNormalButton()
    {
    }

    public void PlayGameOverMosquito()
    {
    }

    public void PlayFinalStars(int index)
    {
    }

    public void PlayBubbleActive()
    {
    }

    public void PlayShieldActive()
    {
    }

    public void PlayBubbleDamage()
    {
    }

    public void PlayShieldDamage()
    {
    }

    public void PlaySpray()
    {
    }

    public void PlayFlyPaper()
    {
    }
}
