/*
 * Checks AudioDeviceProbe.HasLinuxDevice against a faked system: the environment, the directory
 * check, the file check and the directory listing are passed in as delegates, so the result does
 * not hang on the machine's own sound devices.
 */
using Deepvein.Desktop.Audio;

namespace Desktop.Tests.App;

public class AudioDeviceProbeTests
{
    [Theory]
    [InlineData(null, null, new string[0], false)]
    [InlineData(null, null, new[] { "/dev/snd/controlC0", "/dev/snd/timer" }, false)]
    [InlineData(null, null, new[] { "/dev/snd/controlC0", "/dev/snd/pcmC0D0p" }, true)]
    [InlineData("unix:/run/pulse/native", null, new string[0], true)]
    [InlineData(null, "/run/user/1000/pulse/native", new string[0], true)]
    [InlineData(null, "/run/user/1000/pipewire-0", new string[0], true)]
    public void Sound_is_tried_only_where_a_server_or_a_playback_node_exists(string? pulseServer, string? socket, string[] nodes, bool expected)
    {
        string? Env(string name) => name switch { "PULSE_SERVER" => pulseServer, "XDG_RUNTIME_DIR" => "/run/user/1000", _ => null };
        // The directory exists only when the row lists nodes, and a null socket matches no path.
        bool found = AudioDeviceProbe.HasLinuxDevice(Env, dir => dir == "/dev/snd" && nodes.Length > 0, file => file == socket, _ => nodes);
        Assert.Equal(expected, found);
    }
}
