/*
 * Checks from outside that the built program connects its services and its start options. Each
 * test seeds a save past the tutorial, runs the program headless to its end, and then reads what
 * is left behind: a UDP packet, files in the data folder, stdout and stderr. Seeding comes first
 * because it also creates the data folder that later writes need.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace LanternCats.App.Tests;

/// <summary>
/// The built program, headless: the services the main scene starts (the trusted clock's network
/// request, the reminder), what --scene opens, and a replay naming an object that is not there.
/// </summary>
public class ProgramWiringTests
{
    [Fact]
    public void The_main_scene_asks_the_configured_time_server_and_leaves_a_reminder_scheduled()
    {
        using var r = new ProgramRunner();
        r.SeedPastTutorial();
        // Port 0 lets the system pick a free port. The socket is bound before the program starts,
        // so the request has somewhere to arrive; no reply is ever sent, and the run must still
        // exit with 0.
        using var server = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)server.Client.LocalEndPoint!).Port;
        File.WriteAllText(Path.Combine(r.DataDir, "settings.json"), $$"""{ "timeServer1": "127.0.0.1", "timeServer2": "127.0.0.1", "timeServerPort": {{port}} }""");

        var res = r.Run(null, "--data-dir", r.DataDir, "--headless", "--fixed-step", "--frames", "120");
        Assert.True(res.ExitCode == 0, $"exit {res.ExitCode}: {res.Stderr}");

        // the request waits in the listener's socket buffer
        server.Client.ReceiveTimeout = 5000;
        var from = new IPEndPoint(IPAddress.Any, 0);
        byte[] packet;
        // Receive throws once the five seconds are over; the empty array turns that into the
        // readable failure below.
        try { packet = server.Receive(ref from); }
        catch (SocketException) { packet = []; }
        Assert.True(packet.Length > 0, "no request reached the time server");
        Assert.Equal(48, packet.Length);
        // The low three bits of the first byte hold the mode, and 3 means client: 0x1B is 00011011
        // in binary, and its last three bits give 3.
        Assert.Equal(3, packet[0] & 7); // an SNTP client request

        var path = Path.Combine(r.DataDir, "notifications.json");
        Assert.True(File.Exists(path), "no notifications.json after quitting");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var pending = doc.RootElement.GetProperty("notifications").EnumerateArray().ToList();
        Assert.NotEmpty(pending);
        Assert.False(string.IsNullOrWhiteSpace(pending[^1].GetProperty("text").GetString()));
    }

    [Fact]
    public void Scene_opens_a_stage_over_the_main_page_with_the_save_and_refuses_other_names()
    {
        using var r = new ProgramRunner();
        r.SeedPastTutorial();
        var script = r.Write("names.txt", "wait 4\nnames\nquit\n");
        var res = r.Run(null, "--data-dir", r.DataDir, "--headless", "--fixed-step", "--scene", "ChinaStreet", "--script", script);
        Assert.True(res.ExitCode == 0, $"exit {res.ExitCode}: {res.Stderr}");
        Assert.DoesNotContain("Exception", r.Log);
        // the stage's own controls are shown, and it was loaded as the game loads a stage
        Assert.Contains("@CancelIcon", res.Stdout);
        Assert.Contains("HoG_ChinaStreet_Start", File.ReadAllText(Path.Combine(r.DataDir, "analytics.jsonl")));

        // Story and Tutorial must be turned down just like a name that does not exist, and the
        // message must offer valid names such as ChinaTown.
        foreach (var refused in new[] { "Story", "Tutorial", "Nowhere" })
        {
            var no = r.Run(null, "--data-dir", r.DataDir, "--headless", "--frames", "5", "--scene", refused);
            Assert.Equal(2, no.ExitCode);
            Assert.Contains($"cannot open '{refused}'", no.Stderr);
            Assert.Contains("ChinaTown", no.Stderr);
        }
        var help = r.Run(null, "--help");
        Assert.Contains("UrgentTeaHouse", help.Stdout);
    }

    [Fact]
    public void A_replay_naming_an_object_that_is_not_there_stops_with_exit_2()
    {
        using var r = new ProgramRunner();
        r.SeedPastTutorial();
        var script = r.Write("missing.txt", "wait 1\nclick @StagesButton\nwait 1\nclick @NoSuchButton\nwait 30\nquit\n");
        var res = r.Run(null, "--data-dir", r.DataDir, "--headless", "--fixed-step", "--script", script);
        Assert.Equal(2, res.ExitCode);
        Assert.Contains("line 4: no active object named 'NoSuchButton'", res.Stderr);
        // The message also points to the names command, which lists what can be clicked.
        Assert.Contains("names", res.Stderr);
    }
}
