namespace Game.Online
{
    // The cloud save: settling after a sign-in, the choice, and the saves after economic actions.
    public partial class LoginController
    {
        /// <summary>The cloud copy has been settled with the device's since this sign-in: saves go up.</summary>
        public bool settled { get; private set; }

        /// <summary>A cloud load is under way.</summary>
        public bool settling { get; private set; }

        /// <summary>The choice is waiting for the player; nothing goes up until it is made.</summary>
        public bool choicePending { get; private set; }

        /// <summary>A save is on its way; later ones wait for it, so the newest records are always the last to arrive.</summary>
        public bool saveInFlight { get; private set; }

        /// <summary>A save was asked for while it could not go up yet; the next one that goes carries it.</summary>
        public bool savePending { get; private set; }

        /// <summary>The fingerprint and the text of the cloud copy offered in the choice.</summary>
        string cloudFingerprint = "";
        string? cloudText;

        /// <summary>The account was made by this sign-in.</summary>
        bool newAccount;

        /// <summary>The cloud holds something that is not a cloud save: it is left alone for the rest of the run.</summary>
        bool keepApart;

        /// <summary>The player was told this sign-in that the cloud copy could not be read.</summary>
        bool toldUnreachable;

        /// <summary>Shown when the cloud copy cannot be read, so nothing goes up; and when a taken copy is refused.</summary>
        public const string CloudUnreachableNotice = "cloud_unreachable", CloudRefusedNotice = "cloud_refused";

        /// <summary>Reads the cloud copy and settles the device's records with it.</summary>
        void SettleWithCloud()
        {
            if (!connecting || settling || choicePending || keepApart) return;
            settling = true;
            KVRLoginServiceUtils.LoadService(methodLogin).Load(username, OnCloudLoaded);
        }

        void OnCloudLoaded(KVRLoadResult result)
        {
            if (!IsAlive(this)) return;
            settling = false;
            // A sign-out or another sign-in while the load was on its way makes its answer stale.
            if (!connecting || result.userId != username) return;
            var local = CloudSave.Snapshot(DataManager.Instance);
            var localPrint = CloudSave.Fingerprint(local);
            var cloud = result.outcome == CloudLoad.Found ? CloudSave.Read(result.jsonData) : null;
            var cloudPrint = cloud == null ? null : CloudSave.Fingerprint(cloud);
            var step = CloudSave.Settle(result.outcome, localPrint, cloudPrint, SyncedFingerprint());
            switch (step)
            {
                case CloudSettle.InSync:
                    settled = true;
                    RememberSynced(localPrint);
                    HideLoading();
                    if (savePending) RequestSave();
                    break;
                case CloudSettle.Upload:
                    settled = true;
                    HideLoading();
                    RequestSave();
                    if (newAccount) this.postEvent(EventID.SAVE_DATA_FIREBASE_ONLINE);
                    break;
                case CloudSettle.OfferChoice:
                    cloudText = result.jsonData;
                    // Shown as it would be taken: what the cloud copy lacks stays the device's.
                    CloudData = CloudSave.Take(cloudText, local).records ?? cloud;
                    LocalData = local;
                    cloudFingerprint = cloudPrint!;
                    choicePending = true;
                    conflicData = true;
                    HideLoading();
                    Log.Info("account: the device's and the cloud's copies differ; the player chooses");
                    break;
                case CloudSettle.Wait:
                    HideLoading();
                    Log.Info("account: the cloud save could not be read (" + result.detail + "); saves stay on this device until it can");
                    // Once a sign-in: every economic action asks again, and the player needs telling only once.
                    if (!toldUnreachable) DataSeams.Home.ShowPopupLocalise(CloudUnreachableNotice);
                    toldUnreachable = true;
                    break;
                case CloudSettle.KeepApart:
                    keepApart = true;
                    HideLoading();
                    Log.Warning("account: the cloud holds something that is not a cloud save; it is left alone and saves stay on this device");
                    break;
            }
        }

        /// <summary>
        /// The autosave hook of economic actions, reached through <see cref="GameServices.CloudSaves"/>:
        /// <paramref name="location"/> names the place asking and goes to analytics with the request. Sends the
        /// device's records when the account is signed in and settled; waits for the settling or the choice; signs a
        /// recorded account in again when this run is not signed in; does nothing offline.
        /// </summary>
        public void SaveData(string location)
        {
            Progress.set_core_save_request(location);
            saveDataRequests++;
            lastSaveLocation = location;
            if (connecting)
            {
                if (settled)
                {
                    RequestSave();
                    return;
                }
                savePending = true;
                SettleWithCloud();
            }
            else if (loginType.Length > 0)
            {
                savePending = true;
                LoginClick();
            }
        }


        void RequestSave()
        {
            if (saveInFlight)
            {
                savePending = true;
                return;
            }
            savePending = false;
            saveInFlight = true;
            ShowLoadingSmall();
            var records = CloudSave.Snapshot(DataManager.Instance);
            json = CloudSave.Write(username, records);
            var print = CloudSave.Fingerprint(records);
            var key = username;
            KVRLoginServiceUtils.SaveService(methodLogin).Save(key, json, result => OnSaved(result, print));
        }

        void OnSaved(KVRSaveResult result, string print)
        {
            if (!IsAlive(this)) return;
            saveInFlight = false;
            HideLoadingSmall();
            Progress.set_core_save_response(result.response);
            if (result.saved && result.userId == username) RememberSynced(print);
            else if (!result.saved) Log.Info("account: the cloud save was not stored (" + result.detail + ")");
            if (savePending && Online) RequestSave();
        }

        /// <summary>The choice: the device's copy goes up over the cloud's.</summary>
        public void ReplaceToServer()
        {
            if (!choicePending) return;
            EndChoice();
            Progress.set_core_save_request("set_cloud_data");
            settled = true;
            RequestSave();
            HideLoading();
            this.postEvent(EventID.LOAD_DATA_FIREBASE_ONLINE);
            Progress.set_core_account_login("succeeded", "device_data");
        }

        /// <summary>The choice: the cloud's copy replaces the device's seven records.</summary>
        public void ReplaceFormServer()
        {
            if (!choicePending || CloudData == null) return;
            var take = CloudSave.Take(cloudText, CloudSave.Snapshot(DataManager.Instance));
            if (take.records == null)
            {
                // Nothing of the device is replaced; the choice comes again without this copy's way out.
                Log.Warning("account: the cloud copy cannot be taken (" + take.refusal + "); the device's copy is kept");
                DataSeams.Home.ShowPopupLocalise(CloudRefusedNotice);
                conflicData = true;
                return;
            }
            EndChoice();
            DataManager.ReplaceDataJsonFromServer(take.records);
            settled = true;
            RememberSynced(cloudFingerprint);
            // What was asked to go up before the choice is the device's old copy, which the player just gave up.
            savePending = false;
            HideLoading();
            this.postEvent(EventID.LOAD_DATA_FIREBASE_ONLINE);
            Progress.set_core_account_login("succeeded", "cloud_data");
        }

        /// <summary>The choice: neither; the account is left on this device and the game plays offline.</summary>
        public void CancelChoice()
        {
            if (!choicePending) return;
            EndChoice();
            CancelOnline();
            Progress.set_core_account_login("succeeded", "cancel");
        }

        void EndChoice()
        {
            choicePending = false;
            conflicData = false;
        }

        /// <summary>Everything of this sign-in goes: a later one settles afresh.</summary>
        void EndSession()
        {
            settled = settling = choicePending = conflicData = keepApart = newAccount = toldUnreachable = false;
            savePending = false;
        }

        string? SyncedFingerprint()
        {
            var stored = PlayerPrefs.GetString(SyncedKey);
            var cut = stored.IndexOf('\n');
            return cut > 0 && stored.AsSpan(0, cut).SequenceEqual(username) ? stored[(cut + 1)..] : null;
        }

        void RememberSynced(string print) => PlayerPrefs.SetString(SyncedKey, username + "\n" + print);
    }
}
