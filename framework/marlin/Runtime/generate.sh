#!/bin/sh
# Makes the Generated/ folders from the schemas. Needs flatc (2.0.8 made the committed files).
set -eu
cd "$(dirname "$0")"

scratch=$(mktemp -d)
trap 'rm -r "$scratch"' EXIT
flatc --csharp -o "$scratch" RadixTrees/FlatBuffers/RadixString.fbs Marlin.Core/Schema/BundleCatalog.fbs

emit() {
  rm -rf "$2"
  mkdir "$2"
  for file in "$1"/*.cs; do
    # The runtime library is newer than that flatc: it has another namespace and version marker.
    # The tables are partial, so that the string forms can add their text and the bundle its Create.
    sed -e 's/global::FlatBuffers/global::Google.FlatBuffers/' -e 's/FLATBUFFERS_2_0_[0-9]*/FLATBUFFERS_25_2_10/' \
      -e 's/^public struct /public partial struct /' \
      "$file" >"$2/$(basename "$file")"
  done
}

emit "$scratch/RadixTrees" RadixTrees/FlatBuffers/Generated
emit "$scratch/Marlin/Core" Marlin.Core/Schema/Generated
