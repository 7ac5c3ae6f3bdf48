/*
 * Writes different things under the pad mappings name in a temporary data folder, has the pump
 * load them, and checks what reached the fake device and the log. One test follows a good table
 * through to a playing pad; the other runs through content that must be refused. In both, the
 * device's Mappings list shows what was handed over.
 */
using Raylib_cs;
using Vantra.Desktop.Tests.Services;
using Vantra.Engine;

namespace Vantra.Desktop.Tests.Input;

/// <summary>The data folder's pad mappings file: handed to the window once at start, or refused without harm.</summary>
public class PadMappingsTests
{
    /// <summary>
    /// The comment and blank line matter: the test expects the text to be handed over whole, not
    /// filtered line by line.
    /// </summary>
    const string Table =
        "03000000de2800000112000001000000,Arcade Stick,a:b0,b:b1,x:b2,y:b3,start:b7,leftx:a0,lefty:a1,platform:Linux,\n" +
        "# comments and blank lines are part of the format\n\n";

    [Fact]
    public void A_table_in_the_data_folder_reaches_the_window_once_and_a_pad_plugged_in_later_plays()
    {
        using var folder = new TempDataFolder();
        File.WriteAllText(folder.File(InputPump.PadMappingsFile), Table);
        var dev = new FakeInputDevice();
        var pump = new InputPump(dev, dev);
        var log = new List<string>();
        var world = new World(new WorldOptions { Seed = 1 });

        pump.LoadPadMappings(folder.PersistentDataPath, log.Add);
        // Frames run with no pad connected first, so a pump that handed the table over again on a
        // frame, or on the later connection, would leave more than one entry in Mappings.
        for (var i = 0; i < 3; i++)
        {
            pump.Pump(world.Input);
            world.Step(1f / 60f);
        }
        dev.PadConnected = true;
        dev.Pad.Add(GamepadButton.RightFaceDown);
        pump.Pump(world.Input);
        world.Step(1f / 60f);

        Assert.Equal([Table], dev.Mappings);
        Assert.Equal([$"Pad mappings loaded from {folder.File(InputPump.PadMappingsFile)}"], log);
        Assert.True(world.Input.GetKeyDown(KeyCode.Return));
    }

    [SkippableTheory]
    [InlineData("missing")]
    [InlineData("folder")]
    [InlineData("empty")]
    [InlineData("huge")]
    [InlineData("binary")]
    [InlineData("not utf-8")]
    [InlineData("device")]
    [InlineData("pipe")]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void Anything_but_a_text_table_is_left_out_with_one_line_and_never_hangs(string kind)
    {
        using var folder = new TempDataFolder();
        var file = folder.File(InputPump.PadMappingsFile);
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(file); break;
            case "empty": File.WriteAllText(file, ""); break;
            case "huge":
                // Setting the length makes a file one byte over the limit without writing its
                // content.
                using (var s = File.Create(file)) s.SetLength(InputPump.MaxPadMappingsBytes + 1L);
                break;
            case "binary": File.WriteAllBytes(file, [0x03, 0x00, 0x00, 0x00, 0xde, 0x28, 0x7f, 0x45, 0x4c, 0x46]); break;
            // A valid table followed by two bytes that can never occur in UTF-8, so only a strict
            // decoding of the whole file refuses it.
            case "not utf-8": File.WriteAllBytes(file, [.. System.Text.Encoding.ASCII.GetBytes(Table), 0xff, 0xfe]); break;
            case "device":
                Skip.IfNot(File.Exists("/dev/zero"), "no /dev/zero");
                // Reading this device never reaches an end, so a loader that reads until the end
                // would not return.
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
            case "pipe":
                Skip.IfNot(File.Exists("/usr/bin/mkfifo"), "no mkfifo");
                // Opening a pipe for reading blocks until a writer opens it, and none does here.
                System.Diagnostics.Process.Start("/usr/bin/mkfifo", file).WaitForExit();
                break;
        }
        var dev = new FakeInputDevice();
        var pump = new InputPump(dev, dev);
        var log = new List<string>();

        // Loading runs on another thread so that a blocked read fails the test after 20 seconds
        // instead of stalling the whole run.
        var load = Task.Run(() => pump.LoadPadMappings(folder.PersistentDataPath, log.Add));
        Assert.True(load.Wait(TimeSpan.FromSeconds(20)), "the start hangs on the mappings file");

        Assert.Empty(dev.Mappings);
        // A missing file or a folder of that name counts as no table and stays silent; the other
        // kinds log exactly one line.
        if (kind is "missing" or "folder") Assert.Empty(log);
        else Assert.StartsWith($"Pad mappings not read from {file}: ", Assert.Single(log));
    }
}
