using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Level;

/// <summary>
/// The coin streak: coins taken less than 2 s of play apart. At 5 and 10 coins a message and a
/// sound; at 20 the reward message, a 10-coin bonus once per unbroken streak, and the count starts
/// again while the timer keeps running. Its count and timer are the level controller's class-wide
/// fields, which the pickups raise; the controller steps it once per frame after the level's events.
/// </summary>
public sealed class CoinStreak
{
    public const float StreakWindow = 2f;
    public const float TenCoinPitch = 0.8f;
    public const int FiveCoinMessage = 0, TenCoinMessage = 1, RewardMessage = 2, RewardMessage2 = 3;

    private readonly GameObject?[] messages = new GameObject?[4];
    private AudioSource? streakSound, rewardSound;
    private bool justOneTimeStreak = true;
    private bool justOneSound = true;

    /// <summary>The streak messages, children 0 .. 3 of the feedback holder, taken when the scene starts.</summary>
    public void TakeMessages(GameObject? holder)
    {
        for (var i = 0; i < messages.Length; i++)
        {
            messages[i] = holder?.Part(i);
        }
    }

    public void TakeSounds(AudioSource? streak, AudioSource? reward) => (streakSound, rewardSound) = (streak, reward);

    /// <summary>A new scene starts with no streak and its messages down.</summary>
    public void Reset()
    {
        LevelManager.timeForCoins = false;
        LevelManager.timeToFail = StreakWindow;
        LevelManager.coinStreakCounter = 0;
        justOneTimeStreak = true;
        HideMessages();
        justOneSound = true;
    }

    public void Step(float deltaTime, bool inHub)
    {
        if (inHub)
        {
            Break();
        }
        if (LevelManager.timeForCoins)
        {
            LevelManager.timeToFail -= deltaTime;
        }
        if (LevelManager.timeToFail <= 0f)
        {
            Break();
        }
        if (LevelManager.coinStreakCounter is >= 5 and <= 9)
        {
            FiveCoinStep();
        }
        if (LevelManager.coinStreakCounter is >= 10 and <= 14)
        {
            TenCoinStep();
        }
        if (LevelManager.coinStreakCounter >= 20)
        {
            TwentyCoinStep();
        }
        // The finished panel stops the clock, so a streak banner left up would never time out
        // and would sit over the panel's title.
        if (LevelManager.isCompleted)
        {
            Break();
        }
    }

    private void FiveCoinStep()
    {
        if (justOneSound)
        {
            streakSound?.PlayOneShot();
            justOneSound = false;
        }
        ShowMessage(RewardMessage, false);
        ShowMessage(RewardMessage2, false);
        ShowMessage(FiveCoinMessage, true);
    }

    private void TenCoinStep()
    {
        if (!justOneSound)
        {
            // The source keeps this pitch, so every later streak sound plays lower too.
            if (streakSound is not null)
            {
                streakSound.Pitch = TenCoinPitch;
                streakSound.PlayOneShot();
            }
            justOneSound = true;
        }
        ShowMessage(FiveCoinMessage, false);
        ShowMessage(TenCoinMessage, true);
    }

    private void TwentyCoinStep()
    {
        if (justOneSound)
        {
            rewardSound?.PlayOneShot();
            justOneSound = false;
        }
        ShowMessage(FiveCoinMessage, false);
        ShowMessage(TenCoinMessage, false);
        ShowMessage(RewardMessage, true);
        if (justOneTimeStreak)
        {
            LevelManager.coinsCounter = Counts.Add(LevelManager.coinsCounter, 10);
            justOneTimeStreak = false;
        }
        ShowMessage(RewardMessage2, true);
        LevelManager.coinStreakCounter = 0;
    }

    private void Break()
    {
        justOneTimeStreak = true;
        LevelManager.timeForCoins = false;
        LevelManager.timeToFail = StreakWindow;
        LevelManager.coinStreakCounter = 0;
        HideMessages();
        justOneSound = true;
    }

    private void HideMessages()
    {
        for (var i = 0; i < messages.Length; i++)
        {
            ShowMessage(i, false);
        }
    }

    private void ShowMessage(int index, bool show)
    {
        var message = messages[index];
        if (message is not null && message.ActiveSelf != show)
        {
            message.SetActive(show);
        }
    }
}
