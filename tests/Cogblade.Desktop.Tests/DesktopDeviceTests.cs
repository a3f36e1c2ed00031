/*
 * Checks two behaviours of the desktop device: OpenUrl turns down whatever is not a web address,
 * and Vibrate falls back on the shared ScreenShake.
 */
using Cogblade.Desktop.Device;
using Cogblade.Desktop.Rendering;
using Cogblade.Engine;

namespace Cogblade.Tests.Desktop;

public sealed class DesktopDeviceTests
{
    [Theory]
    [InlineData("")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("www.example.com")]
    [InlineData("; rm -rf ~")]
    [InlineData("ftp://example.com/file")]
    public void OnlyWebAddressesAreHandedToTheSystem(string address)
    {
        var log = new MemoryLog();
        var device = new DesktopDevice("/tmp/cog", new ScreenShake(), log);

        // The refusal has to be quiet too: false comes back and the log stays empty.
        Assert.False(device.OpenUrl(address));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void WithoutAGamepadAVibrationShakesTheCameraBriefly()
    {
        var shake = new ScreenShake();
        var device = new DesktopDevice("/tmp/cog", shake, new MemoryLog());

        device.Vibrate();
        shake.Advance(0.1f);

        Assert.True(shake.IsShaking);
        Assert.NotEqual(0f, shake.Offset().Length());
        // With 0.1 s already gone, another full Duration passes the end whatever its length.
        shake.Advance(ScreenShake.Duration);
        Assert.False(shake.IsShaking);
        Assert.Equal(0f, shake.Offset().Length());
    }
}
