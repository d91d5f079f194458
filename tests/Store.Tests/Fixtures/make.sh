#!/bin/sh
# Encodes the .bin fixtures from the texts beside them with protoc and flatc, so that our code has no hand in them.
set -eu
cd "$(dirname "$0")"
framework=../../../framework

protoc --proto_path=$framework/brume.portable.foundation/Runtime/UserPreferences/PreferenceSerializer \
  --encode=Brume.UserPreferences.ProtobufPreferenceData ProtobufPreferenceData.proto <preferences.txtpb >preferences.bin
flatc --binary $framework/cobalt/Runtime/Value/Schema/OldSerializedIndex.fbs index-v1.json
flatc --binary $framework/cobalt/Runtime/Value/Schema/SerializedIndex.fbs index-v2.json
