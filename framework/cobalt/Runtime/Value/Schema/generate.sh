#!/bin/sh
# Makes Generated/ from the schemas beside this script. Needs flatc (2.0.8 made the committed files).
set -eu
cd "$(dirname "$0")"

scratch=$(mktemp -d)
trap 'rm -r "$scratch"' EXIT
flatc --csharp -o "$scratch" ./*.fbs

rm -rf Generated
mkdir Generated
for file in "$scratch"/Cobalt/Core/Value/Schema/*.cs; do
  # The runtime library is newer than that flatc: it has another namespace and version marker.
  sed -e 's/global::FlatBuffers/global::Google.FlatBuffers/' -e 's/FLATBUFFERS_2_0_[0-9]*/FLATBUFFERS_25_2_10/' \
    "$file" >"Generated/$(basename "$file")"
done
