#!/usr/bin/env bash
# Removes what install.sh installed for this user: exactly the files it lists in ~/.local/lib/city-patrol/installed.txt,
# then the folders it made for them, where they are empty. The save ($XDG_DATA_HOME/city-patrol, else
# ~/.local/share/city-patrol) stays, unless --purge is given.
#
#   ./uninstall.sh [--purge]
set -euo pipefail

purge=0 quiet=0
for arg; do
    case $arg in
        --purge) purge=1 ;;
        --quiet) quiet=1 ;; # install.sh clearing an earlier install
        *) echo "usage: uninstall.sh [--purge]" >&2; exit 2 ;;
    esac
done
say() { ((quiet)) || echo "$@"; }
[[ -n ${HOME:-} && -d $HOME ]] || { echo "uninstall.sh: HOME is not a folder" >&2; exit 1; }

lib=$HOME/.local/lib/city-patrol
data=${XDG_DATA_HOME:-$HOME/.local/share}
save=$data/city-patrol
manifest=$lib/installed.txt

if [[ -f $manifest ]]; then
    folders=()
    while IFS= read -r line; do
        path=${line#* }
        # Only what an install put under this home: a damaged list never reaches anywhere else.
        [[ $path == "$HOME"/* && $path != *"/../"* ]] || continue
        case $line in
            "file "*) rm -f -- "$path" ;;
            "folder "*) folders=("$path" "${folders[@]}") ;;
        esac
    done <"$manifest"
    # Made parents first, so taken away children first; a folder something else has put files in stays.
    for dir in "${folders[@]}"; do rmdir -- "$dir" 2>/dev/null || true; done
    say "City Patrol is uninstalled."
else
    say "City Patrol is not installed for this user (no $manifest)."
fi

if ((purge)); then
    if [[ -d $save ]]; then rm -rf -- "$save"; say "The save in $save is removed."; fi
elif [[ -d $save ]]; then
    say "The save stays in $save (uninstall.sh --purge removes it too)."
fi
