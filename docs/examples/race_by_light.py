#!/usr/bin/env python3
"""Plays the first race through --control: run on green, freeze on red.

usage: race_by_light.py [path to Vantra.dll or a command that starts the game]
Prints "won" and exits 0 when the player crosses the line, prints "lost" and exits 1 otherwise.
"""
import json, subprocess, sys, tempfile

game = sys.argv[1:] or ["dotnet", "run", "--project", "src/Vantra.App", "--"]
if game[0].endswith(".dll"):
    game = ["dotnet"] + game
data = tempfile.mkdtemp(prefix="vantra-example-")
proc = subprocess.Popen(game + ["--headless", "--control", "--seed", "1", "--data-dir", data],
                        stdin=subprocess.PIPE, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)

def send(line):
    proc.stdin.write(line + "\n")
    proc.stdin.flush()
    reply = json.loads(proc.stdout.readline())
    if not reply["ok"]:
        raise SystemExit(f"{line}: {reply['error']}")
    return reply

def active(path):
    return send(f"query {path}")["active"]

def wait_for(test, frames=1200):
    for _ in range(frames // 10):
        if test():
            return True
        send("step 10")
    return False

send("step 60")
if active("FrontEnd/PrivacyPanel"):
    send("tap FrontEnd/PrivacyPanel/AcceptButton")
wait_for(lambda: not active("FrontEnd/Fade") and not active("FrontEnd/RoundUI"))
send("tap FrontEnd/MainMenu/PlayButton")
wait_for(lambda: send("step 1")["scene"] == 1)

running = False
result = "lost"
for _ in range(60 * 90 // 5):
    if send("step 5")["scene"] == 2:
        result = "won"
        break
    if active("FrontEnd/RaceLosePanel"):
        break
    green = active("RaceCanvas/GreenHint")  # the green bar shows while the doll looks away
    if green != running:
        send("key UpArrow" if green else "keyup UpArrow")
        running = green
send("quit")
print(result)
sys.exit(0 if result == "won" else 1)
