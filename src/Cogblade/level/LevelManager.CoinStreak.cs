using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>
/// The coin streak: coins taken less than 2 s of play apart. At 5 and 10 coins a message and a
/// sound; at 20 the reward message, a 10-coin bonus once per unbroken streak, and the count starts
/// again while the timer keeps running.
/// </summary>
public sealed partial class LevelManager
{
    public const float StreakWindow = 2f;
    public const float TenCoinPitch = 0.8f;
    public const int FiveCoinMessage = 0, TenCoinMessage = 1, RewardMessage = 2, RewardMessage2 = 3;

    private bool justOneTimeStreak = true;
    private bool justOneSound = true;
    private readonly GameObject?[] streakMessages = new GameObject?[4];

    public void feedbackCoins()
    {
        if (Kind == SceneKind.Hub)
        {
            ResetCoinStreak();
        }
        if (timeForCoins)
        {
            timeToFail -= Time.DeltaTime;
        }
        if (timeToFail <= 0f)
        {
            ResetCoinStreak();
        }
        if (coinStreakCounter is >= 5 and <= 9)
        {
            FiveCoinStep();
        }
        if (coinStreakCounter is >= 10 and <= 14)
        {
            TenCoinStep();
        }
        if (coinStreakCounter >= 20)
        {
            TwentyCoinStep();
        }
        // The finished panel stops the clock, so a streak banner left up would never time out
        // and would sit over the panel's title.
        if (isCompleted)
        {
            ResetCoinStreak();
        }
    }

    private void FiveCoinStep()
    {
        if (justOneSound)
        {
            coinStreakSOund?.PlayOneShot();
            justOneSound = false;
        }
        ShowStreakMessage(RewardMessage, false);
        ShowStreakMessage(RewardMessage2, false);
        ShowStreakMessage(FiveCoinMessage, true);
    }

    private void TenCoinStep()
    {
        if (!justOneSound)
        {
            // The source keeps this pitch, so every later streak sound plays lower too.
            if (coinStreakSOund is not null)
            {
                coinStreakSOund.Pitch = TenCoinPitch;
                coinStreakSOund.PlayOneShot();
            }
            justOneSound = true;
        }
        ShowStreakMessage(FiveCoinMessage, false);
        ShowStreakMessage(TenCoinMessage, true);
    }

    private void TwentyCoinStep()
    {
        if (justOneSound)
        {
            coinstreakReward?.PlayOneShot();
            justOneSound = false;
        }
        ShowStreakMessage(FiveCoinMessage, false);
        ShowStreakMessage(TenCoinMessage, false);
        ShowStreakMessage(RewardMessage, true);
        if (justOneTimeStreak)
        {
            coinsCounter += 10;
            justOneTimeStreak = false;
        }
        ShowStreakMessage(RewardMessage2, true);
        coinStreakCounter = 0;
    }

    private void ResetCoinStreak()
    {
        justOneTimeStreak = true;
        timeForCoins = false;
        timeToFail = StreakWindow;
        coinStreakCounter = 0;
        HideStreakMessages();
        justOneSound = true;
    }

    /// <summary>The streak messages, children 0 .. 3 of the feedback holder, taken when the scene starts.</summary>
    private void TakeStreakMessages()
    {
        for (var i = 0; i < streakMessages.Length; i++)
        {
            streakMessages[i] = coinStreakobject?.Part(i);
        }
    }

    private void HideStreakMessages()
    {
        for (var i = 0; i < streakMessages.Length; i++)
        {
            ShowStreakMessage(i, false);
        }
    }

    private void ShowStreakMessage(int index, bool show)
    {
        var message = streakMessages[index];
        if (message is not null && message.ActiveSelf != show)
        {
            message.SetActive(show);
        }
    }
}
