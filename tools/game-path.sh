# Sourced by the scripts that run the game: GAME is the program to run, the Release build unless GAME already
# names another (an unpacked release: GAME=dist/crimeline-0.1.0-linux-x64/Crimeline). The one place its path is written.
GAME=${GAME:-$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)/src/Crimeline.Desktop/bin/Release/net10.0/Crimeline}
